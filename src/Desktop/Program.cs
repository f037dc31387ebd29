using System.Globalization;

namespace Mischief.Desktop;

public static class Program
{
    /// <summary>Plays the game; "--smoke out.png [frames]" renders the smoke scene to a screenshot instead.</summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--smoke")
        {
            int frames = args.Length >= 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120;
            return DesktopSmoke.Run(args[1], frames);
        }
        return DesktopApp.Run();
    }
}
