using System.Reflection;
using Mischief.Engine;

namespace Mischief.Desktop;

/// <summary>The first and last lines of a window session's log, and the orderly end every way of quitting goes through.</summary>
internal static class DesktopSession
{
    public static string Version =>
        typeof(DesktopSession).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "?";

    /// <summary>What a bug report needs first: the build, where the saves are, the display and the sound device.</summary>
    public static string Header(string dataFolder, RaylibAudioBackend audio) =>
        $"{DesktopApp.Title} {Version}: data folder {dataFolder}; display {Environment.GetEnvironmentVariable("DISPLAY") ?? "(none)"}; "
        + (audio.IsReady ? $"sound device {RaylibLog.AudioDevice ?? "open"}" : "no sound device");

    /// <summary>
    /// Ends the session as a scene change would end the scene (every object saving what it saves when
    /// disabled), writes the preferences and says in the log why the game closed.
    /// </summary>
    public static void End(Runtime runtime, string why)
    {
        runtime.Shutdown();
        runtime.Log.Info($"{DesktopApp.Title} closed ({why}).");
        RaylibLog.Detach();
    }
}
