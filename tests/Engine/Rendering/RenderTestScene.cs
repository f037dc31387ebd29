namespace Mischief.Engine.Tests.Rendering;

/// <summary>A headless host with one empty loaded scene, for building render objects by hand.</summary>
internal static class RenderTestScene
{
    public static HeadlessHost Create(Action<Runtime>? build = null)
    {
        var host = new HeadlessHost();
        host.Runtime.Scenes.Add("render", rt => build?.Invoke(rt));
        host.LoadScene(0);
        return host;
    }

    public static Camera AddCamera(Runtime rt, string tag = Camera.MainCameraTag)
    {
        var go = rt.CreateObject("Camera");
        go.Tag = tag;
        return go.AddComponent<Camera>();
    }
}
