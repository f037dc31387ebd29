namespace Mischief.Engine;

/// <summary>
/// The game loop without window or sound: a fixed frame time on every clock, scripted input and null
/// backends. Tests and the bench step it frame by frame.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(RuntimeOptions? options = null, long ticksPerFrame = GameTime.FixedStepTicks)
    {
        Input = options?.InputSource as ScriptedInputSource ?? new ScriptedInputSource();
        var o = options ?? new RuntimeOptions();
        Runtime = new Runtime(new RuntimeOptions
        {
            InputSource = Input,
            RenderBackend = o.RenderBackend,
            AudioBackend = o.AudioBackend,
            PreferencesFolder = o.PreferencesFolder ?? Path.Combine(Path.GetTempPath(), "mischief-tests", Guid.NewGuid().ToString("N")),
            LogFile = o.LogFile,
            LogToConsole = o.LogToConsole,
            RandomSeed = o.RandomSeed,
            RethrowExceptions = options?.RethrowExceptions ?? true,
            ScreenWidth = o.ScreenWidth,
            ScreenHeight = o.ScreenHeight,
            // Tests read the same texts on every machine unless they choose a language.
            SystemLanguage = o.SystemLanguage ?? "en",
        });
        Clock = new FixedFrameClock(ticksPerFrame);
    }

    public Runtime Runtime { get; }
    public ScriptedInputSource Input { get; }
    public FixedFrameClock Clock { get; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(Clock.NextFrameTicks());
    }

    /// <summary>Steps frames until <paramref name="seconds"/> of real frame time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        long target = Runtime.Time.RealTicks + (long)Math.Round(seconds * GameTime.TicksPerSecond);
        while (Runtime.Time.RealTicks < target) Step();
    }

    /// <summary>Steps until the condition holds; false when it did not within the frame budget.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void LoadScene(int buildIndex) => Runtime.Scenes.LoadNow(buildIndex);

    public void Dispose() => Runtime.Dispose();
}
