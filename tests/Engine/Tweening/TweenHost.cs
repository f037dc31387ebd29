namespace Mischief.Engine.Tests.Tweening;

/// <summary>A headless runtime with one empty scene, stepped in frames of 0.02 s.</summary>
internal sealed class TweenHost : IDisposable
{
    public TweenHost(int seed = 0)
    {
        Host = new HeadlessHost(new RuntimeOptions { RandomSeed = seed });
        Host.Runtime.Scenes.Add("empty", _ => { });
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public TweenSystem Tweens => Host.Runtime.Tweens;

    /// <summary>Frames stepped since the host was made.</summary>
    public int Frame { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) { Host.Step(); Frame++; }
    }

    public Transform NewTransform(string name = "x") => Runtime.CreateObject(name).Transform;

    public void Dispose() => Host.Dispose();
}

/// <summary>A float that tweens read and write, so tests can look at it.</summary>
internal sealed class Box
{
    public float Value;
}
