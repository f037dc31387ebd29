namespace Mischief.Engine;

/// <summary>What a host hands to a runtime: its backends, its folders and its test switches.</summary>
public sealed class RuntimeOptions
{
    public IInputSource? InputSource { get; init; }
    public IRenderBackend? RenderBackend { get; init; }
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>Folder of the preferences file and the log; null picks the user's data folder.</summary>
    public string? PreferencesFolder { get; init; }
    /// <summary>
    /// The session's log file ("mischief.log"); the previous session's is kept beside it. Null logs to no file.
    /// Its lock also stands for the preferences folder: hosts keep both in one folder, so that a second copy of
    /// the game, finding the lock held, plays without saving.
    /// </summary>
    public string? LogFile { get; init; }
    public bool LogToConsole { get; init; }
    /// <summary>The log's first line (the build, the folders, the devices), written before anything the runtime logs while it starts.</summary>
    public string? LogHeader { get; init; }
    public int RandomSeed { get; init; } = 12345;
    /// <summary>Tests turn this on so a failing component fails the test instead of only being logged.</summary>
    public bool RethrowExceptions { get; init; }
    public int ScreenWidth { get; init; } = 1280;
    public int ScreenHeight { get; init; } = 720;
    /// <summary>The system's language as a two-letter code ("en", "ru"); null asks the system itself.</summary>
    public string? SystemLanguage { get; init; }
}
