using System.Reflection;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

/// <summary>
/// Every scene of the build list, every test level (any game type with a static Register(SceneManager, ...))
/// and every demo is built headless and must leave no reference field of its components unset. A field a
/// component copes without is marked [OptionalRef("why")] where it is declared; the lists below hold only
/// what a scene leaves empty for a reason of its own, and a row that no longer matches fails the test.
/// </summary>
public sealed class SceneWiringTests
{
    /// <summary>The main menu's hub has no episode: it reaches saved progress and the bus, nothing else.</summary>
    static readonly string[] MenuHubWithoutEpisode =
    [
        "GameManager.BotAIController", "GameManager.FirstPersonController", "GameManager.HidePlayer",
        "GameManager.InterstitialShowner", "GameManager.Inventory", "GameManager.MenuSwitcher",
        "GameManager.MobileControllerManager", "GameManager.MusicManager", "GameManager.Player",
        "GameManager.PlayerInputState", "GameManager.RewardManager", "GameManager.RuntimeUI", "GameManager.SoundManager",
        "GameManager.SoundSettingsController", "GameManager.TaskManager", "GameManager.TutorialLineRenderer",
    ];

    /// <summary>What the school still waits for: parts being built now. Drop a row when its part is wired.</summary>
    static readonly string[] SchoolNotBuiltYet =
    [
    ];

    /// <summary>Test levels and demos try out one part: the hub's other parts, windows and sounds may stay empty.</summary>
    static readonly string[] SandboxTriesOnePart =
    [
        "GameManager.BotAIController", "GameManager.InterstitialShowner", "GameManager.Inventory", "GameManager.MusicManager", "GameManager.RewardManager", "GameManager.RuntimeUI",
        "GameManager.SoundSettingsController", "GameManager.TaskManager", "GameManager.TutorialLineRenderer",
        "MenuSwitcher.giftMenu", "MenuSwitcher.interMenu", "MenuSwitcher.inventoryMenu", "MenuSwitcher.reviveMenu",
        "MenuSwitcher.tutorialMenu",
        "SoundManager.destroyItem", "SoundManager.error", "SoundManager.openLock",
        "SoundManager.openSafe", "SoundManager.succsessfull",
        "MusicManager.activeMusic", "MusicManager.fxBoomBoxTwo", "MusicManager.fxBoomboxOne", "MusicManager.musicBoombox",
        "MusicManager.transitionOne", "MusicManager.transitionTwo",
        "HidePlayer.armatureHand", "HidePlayer.handOne", "HideObject.hide", "HideObject.unhide",
        "Inventory.openInventoryButton",
    ];

    // A scene of the build list has no list of its own unless it is named here: it must wire everything.
    static string[] LeftEmptyBy(string scene) => scene switch
    {
        TitleScene.SceneName => MenuHubWithoutEpisode,
        GrimwardenLevel.SceneName => SchoolNotBuiltYet,
        _ => InBuildList(scene) ? [] : SandboxTriesOnePart,
    };

    static readonly Lazy<HashSet<string>> BuildListNames = new(() =>
    {
        using var host = new HeadlessHost();
        BuildList.Register(host.Runtime.Scenes);
        return host.Runtime.Scenes.BuildList.Select(s => s.Name).ToHashSet();
    });

    static bool InBuildList(string scene) => BuildListNames.Value.Contains(scene);

    static void RegisterAll(SceneManager scenes)
    {
        BuildList.Register(scenes);
        var levels = typeof(PlayerTestLevel).Assembly.GetTypes().Concat(typeof(GameManager).Assembly.GetTypes())
            .Where(t => t != typeof(BuildList))
            .Select(t => t.GetMethod("Register", BindingFlags.Public | BindingFlags.Static))
            .Where(m => m != null && m.GetParameters() is [{ ParameterType: var first }, ..] && first == typeof(SceneManager)
                && m.GetParameters().Skip(1).All(p => p.HasDefaultValue))
            .OrderBy(m => m!.DeclaringType!.FullName, StringComparer.Ordinal);
        foreach (var register in levels)
            register!.Invoke(null, [scenes, .. register.GetParameters().Skip(1).Select(p => p.DefaultValue)]);
        foreach (var demo in DemoScenes.All) scenes.Add(demo.Name, demo.Build);
    }

    public static TheoryData<string> Scenes()
    {
        using var host = new HeadlessHost();
        RegisterAll(host.Runtime.Scenes);
        var data = new TheoryData<string>();
        foreach (var scene in host.Runtime.Scenes.BuildList) data.Add(scene.Name);
        return data;
    }

    static List<string> UnsetIn(string scene)
    {
        using var host = new HeadlessHost();
        RegisterAll(host.Runtime.Scenes);
        host.LoadScene(host.Runtime.Scenes.BuildList.ToList().FindIndex(s => s.Name == scene));
        host.Step();
        return SceneWiring.Unset(host.Runtime);
    }

    static string FieldOf(string finding) => finding[(finding.LastIndexOf(": ", StringComparison.Ordinal) + 2)..];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryReferenceTheSceneNeedsIsSet(string scene)
    {
        var allowed = LeftEmptyBy(scene);
        var unset = UnsetIn(scene).Where(f => !allowed.Contains(FieldOf(f))).ToList();
        Assert.True(unset.Count == 0,
            "Unset references (wire them, or mark the field [OptionalRef(\"why\")] where it is declared):\n" + string.Join("\n", unset));
    }

    [Fact]
    public void TheListsOfFieldsLeftEmptyHoldNoStaleRow()
    {
        foreach (var scene in BuildListNames.Value)
        {
            var left = UnsetIn(scene).Select(FieldOf).ToHashSet();
            Assert.All(LeftEmptyBy(scene), row => Assert.True(left.Contains(row), scene + " now sets " + row + ": drop its row"));
        }
        var sandbox = Scenes().Cast<object[]>().Select(row => (string)row[0]).Where(s => !InBuildList(s))
            .SelectMany(UnsetIn).Select(FieldOf).ToHashSet();
        Assert.All(SandboxTriesOnePart, row => Assert.True(sandbox.Contains(row), "No sandbox scene leaves " + row + " empty: drop its row"));
    }

    [Fact]
    public void TheCheckCoversTheBuildListTheTestLevelsAndTheDemos()
    {
        var names = Scenes().Cast<object[]>().Select(row => (string)row[0]).ToList();
        Assert.Contains(TitleScene.SceneName, names);
        Assert.Contains(GrimwardenLevel.SceneName, names);
        Assert.Contains("PlayerTestLevel", names);
        Assert.Contains("PrankTestLevel", names);
        Assert.All(DemoScenes.All, demo => Assert.Contains(demo.Name, names));
    }

    [Fact]
    public void TheCheckFindsAReferenceLeftUnsetAndSkipsAnOptionalOne()
    {
        using var host = new HeadlessHost();
        var go = host.Runtime.CreateObject("Wardrobe");
        var place = go.AddComponent<HideObject>();
        place.hide = go.AddComponent<AudioSource>();
        place.unhide = go.AddComponent<AudioSource>();

        Assert.Equal(["Wardrobe: HideObject.hidePlayer"], SceneWiring.Unset(host.Runtime));
    }
}
