using System.Globalization;

namespace Mischief.Desktop;

public static class Program
{
    /// <summary>
    /// Plays the game; "--smoke out.png [frames]" renders the smoke scene to a screenshot instead;
    /// "--scene N --shot out.png frames [keys]" plays scene N (frames: one or a comma list; keys: see <see cref="DesktopShot"/>).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 5 && args[0] == "--scene" && args[2] == "--shot")
        {
            int scene = int.Parse(args[1], CultureInfo.InvariantCulture);
            var frames = args[4].Split(',').Select(f => int.Parse(f, CultureInfo.InvariantCulture)).ToList();
            return DesktopShot.Run(scene, args[3], frames, args.Length >= 6 ? args[5] : "");
        }
        if (args.Length >= 2 && args[0] == "--smoke")
        {
            int frames = args.Length >= 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120;
            return DesktopSmoke.Run(args[1], frames);
        }
        return DesktopApp.Run();
    }
}
