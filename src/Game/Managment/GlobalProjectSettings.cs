namespace Mischief.Game;

/// <summary>Project-wide settings set in the project data; code only reads them.</summary>
public sealed class GlobalProjectSettings
{
    /// <summary>The build runs on phones: touch controls, tap rays, prompts and hints switch on it.</summary>
    public bool IsMobile;

    /// <summary>Remote-configuration log lines are written only when set.</summary>
    public bool VerboseDebugLogs;
}
