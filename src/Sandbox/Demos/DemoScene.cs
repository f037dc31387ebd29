using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A scene that shows engine and game parts at work outside the game's build list. Scripts are named key
/// plans in the desktop runner's format ("W@10-70" holds W over frames 10 to 70, "F@90" taps F at frame 90).
/// </summary>
public sealed record DemoScene(string Name, Action<Runtime> Build, IReadOnlyDictionary<string, string> Scripts)
{
    public DemoScene(string name, Action<Runtime> build) : this(name, build, new Dictionary<string, string>()) { }
}
