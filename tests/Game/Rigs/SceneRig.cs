using Mischief.Engine;

namespace Mischief.Game.Tests.Rigs;

/// <summary>
/// One scene built and loaded in a headless host, every clip it starts logged, and the usual steps of a test
/// (frames, seconds, a key, the mouse) one call each. The rigs of the single levels add what their level has.
/// </summary>
internal class SceneRig : IDisposable
{
    readonly List<PointerSample> pointers = new();

    /// <param name="touchPointers">The UI takes its pointers from the scripted touches only, as on a phone; otherwise from the input devices, the mouse included.</param>
    public SceneRig(bool touchPointers = false)
    {
        // A component that throws fails the test instead of only being logged.
        Host = new HeadlessHost(new RuntimeOptions { AudioBackend = Sounds, RethrowExceptions = true });
        if (touchPointers) Runtime.UI.PointerSource = Touches;
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ScriptedInputSource Input => Host.Input;
    /// <summary>Every clip started, in order.</summary>
    public SoundLog Sounds { get; } = new();

    /// <summary>Adds the scene as the only one of the build list and loads it.</summary>
    public void Load(string name, Action<Runtime> build)
    {
        Runtime.Scenes.Add(name, build);
        Host.LoadScene(0);
    }

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Presses a key for one frame.</summary>
    public void Tap(KeyCode key)
    {
        Input.Tap(key);
        Step();
    }

    public void PressF() => Tap(KeyCode.F);

    public void MouseDown() { Input.MouseDown(); Step(); }
    public void MouseUp() { Input.MouseUp(); Step(); }

    public void Click()
    {
        Input.Click();
        Step();
    }

    List<PointerSample> Touches()
    {
        pointers.Clear();
        foreach (var t in Runtime.Input.Touches)
            pointers.Add(new PointerSample(t.FingerId, t.Position, t.Phase != TouchPhase.Ended));
        return pointers;
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
        if (disposing) Host.Dispose();
    }
}
