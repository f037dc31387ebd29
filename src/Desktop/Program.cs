namespace Mischief.Desktop;

public static class Program
{
    public const string PhoneOption = "--phone";

    /// <summary>
    /// Plays the game; "--phone" plays it in phone mode, the mouse making the touches. "--smoke out.png
    /// [frames]" renders the smoke scene to a screenshot instead; "--scene NAME|INDEX ..." plays a scene of
    /// the build list, a test level or a demo with scripted keys and saves screenshots ("--phone" among its
    /// options; all of them in <see cref="CommandLine"/>). The whole command line is read before any window
    /// opens; what does not read is printed with the usage, exit code 64.
    /// </summary>
    public static int Main(string[] args)
    {
        LaunchOptions launch;
        try { launch = CommandLine.Parse(args, DesktopShot.SceneNames); }
        catch (UsageException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.Write(CommandLine.Usage);
            return CommandLine.UsageExitCode;
        }
        RaylibLog.Install(launch.Verbose);
        return launch.Mode switch
        {
            LaunchMode.Scene => DesktopShot.Run(launch.Shot, launch.DataFolder),
            LaunchMode.Smoke => DesktopSmoke.Run(launch.SmokePath, launch.SmokeFrames, launch.DataFolder),
            _ => DesktopApp.Run(launch.Phone, launch.DataFolder),
        };
    }
}
