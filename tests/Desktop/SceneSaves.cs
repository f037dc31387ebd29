using System.Text.Json;

namespace Mischief.Desktop.Tests;

/// <summary>
/// The saves a scene run starts from, laid out by the test in a folder of its own and handed to the run with
/// "--data" (without it a scene run starts from a fresh private folder).
/// </summary>
internal static class SceneSaves
{
    public static string Folder(string dir) => Path.Combine(dir, "mischief-shot");

    public static Dictionary<string, string?> Environment(string dir) => new() { ["TMPDIR"] = dir, ["XDG_DATA_HOME"] = dir };

    /// <summary>Writes the saves of a player who has seen the school's how-to-play card, with these texts besides.</summary>
    public static void Write(string dir, IReadOnlyDictionary<string, string>? strings = null)
    {
        Directory.CreateDirectory(Folder(dir));
        File.WriteAllText(Path.Combine(Folder(dir), "prefs.json"), JsonSerializer.Serialize(new
        {
            version = 1,
            ints = new Dictionary<string, int> { ["TutorialShownedGrimwardenScene"] = 1 },
            floats = new Dictionary<string, float>(),
            strings = strings ?? new Dictionary<string, string>(),
        }));
    }
}
