using System.Globalization;

namespace Mischief.Desktop;

public static class Program
{
    public const string PhoneOption = "--phone";

    /// <summary>
    /// Plays the game; "--phone" plays it in phone mode, the mouse making the touches. "--smoke out.png
    /// [frames]" renders the smoke scene to a screenshot instead; "--scene NAME|INDEX ..." plays a scene of
    /// the build list, a test level or a demo with scripted keys and saves screenshots (options in
    /// <see cref="ShotOptions"/>, "--phone" among them).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--scene")
        {
            ShotOptions options;
            try { options = ShotOptions.Parse(args); }
            catch (Exception e) when (e is ArgumentException or FormatException)
            {
                Console.Error.WriteLine(e.Message);
                return 64;
            }
            return DesktopShot.Run(options);
        }
        if (args.Length >= 2 && args[0] == "--smoke")
        {
            int frames = args.Length >= 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120;
            return DesktopSmoke.Run(args[1], frames);
        }
        return DesktopApp.Run(phone: args.Contains(PhoneOption));
    }
}
