using System.Globalization;

namespace Mischief.Desktop;

public static class Program
{
    /// <summary>
    /// Plays the game; "--smoke out.png [frames]" renders the smoke scene to a screenshot instead;
    /// "--shot out.png frames [scene] [x,y,z,pitch,yaw]" plays a scene for that many frames (from that
    /// viewpoint, when given) and saves the last one.
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "--smoke")
        {
            int frames = args.Length >= 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 120;
            return DesktopSmoke.Run(args[1], frames);
        }
        if (args.Length >= 3 && args[0] == "--shot")
        {
            int scene = args.Length >= 4 ? int.Parse(args[3], CultureInfo.InvariantCulture) : 0;
            float[]? view = args.Length >= 5 ? Array.ConvertAll(args[4].Split(','), v => float.Parse(v, CultureInfo.InvariantCulture)) : null;
            return DesktopApp.Run(new DesktopApp.Shot(args[1], int.Parse(args[2], CultureInfo.InvariantCulture), scene, view));
        }
        return DesktopApp.Run();
    }
}
