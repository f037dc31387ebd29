/*
 * Pairs each demo's name with its build method; Find ignores case, so "Bot" gives the "bot" scene,
 * and an unknown name gives null.
 */
namespace Mischief.Game;

/// <summary>The demo scenes by name.</summary>
public static class DemoScenes
{
    public static IReadOnlyList<DemoScene> All { get; } =
    [
        new DemoScene("characters", CharactersDemo.Build),
        new DemoScene("bot", rt => BotDemo.Build(rt), BotDemo.Scripts),
        new DemoScene("hands", HandsDemo.Build),
    ];

    public static DemoScene? Find(string name) =>
        All.FirstOrDefault(d => string.Equals(d.Name, name, StringComparison.OrdinalIgnoreCase));
}
