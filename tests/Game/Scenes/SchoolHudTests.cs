/*
 * Builds the school level on a headless host and checks how its HUD is wired and how it reacts.
 * The constructor registers a scene builder that captures the level, loads the scene and runs
 * three frames. xUnit makes a new instance of the class for each test case, so no HUD state passes
 * from one test to the next. The tests then act through the hub's menu switcher, its events or
 * simulated clicks, step the host so that the change takes effect, and read the windows, bars and
 * tasks.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class SchoolHudTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Assigned inside the scene builder, so it stays null until the constructor has loaded the
    /// scene. The properties below read through it on each access and hold no copies of their own.
    /// </summary>
    GrimwardenLevel level = null!;

    public SchoolHudTests()
    {
        // The builder has to be registered before the load. It is the only scene added here, so it
        // is the one that index 0 names.
        host.Runtime.Scenes.Add(GrimwardenLevel.SceneName, rt => level = GrimwardenLevel.Build(rt));
        host.LoadScene(0);
        host.Step(3);
    }

    public void Dispose() => host.Dispose();

    EpisodeHud Hud => level.Hud;
    EpisodeWindows Windows => level.Hud.Windows;
    MenuSwitcher Menus => level.Hub.MenuSwitcher!;

    /// <summary>
    /// Clicks a button the way a pointer would, through the input system and not by invoking its
    /// handler, so a button that is covered or inactive does not react. Press and release get a
    /// frame each, because both edges have to be seen by an update.
    /// </summary>
    void Click(Button button)
    {
        var rect = RectTransform.Of(button.GameObject);
        // The rect's local origin, carried through its matrix, gives the point to click. The
        // origin therefore has to lie on the button.
        var centre = Vector2.Transform(Vector2.Zero, rect.LocalToWorldMatrix);
        host.Input.SetMousePosition(centre);
        host.Input.MouseDown();
        host.Step();
        host.Input.MouseUp();
        host.Step();
    }

    /// <summary>The colours of a sprite's opaque pixels, to a sixteenth of each channel.</summary>
    static HashSet<int> OpaqueColours(Sprite sprite)
    {
        var colours = new HashSet<int>();
        // Pixels are four bytes each with alpha last, hence the step of 4 and the test at i + 3.
        // The top four bits of each channel are packed into one int, so 255, 128, 16 becomes 15,
        // 8, 1 and is stored as 0xF81. Dropping the low bits stops slight shading from counting as
        // separate colours.
        for (int i = 0; i < sprite.Pixels.Length; i += 4)
            if (sprite.Pixels[i + 3] == 255)
                colours.Add(sprite.Pixels[i] >> 4 << 8 | sprite.Pixels[i + 1] >> 4 << 4 | sprite.Pixels[i + 2] >> 4);
        return colours;
    }

    [Fact]
    public void Every_prank_on_the_task_card_shows_a_picture_of_its_prop_not_a_letter()
    {
        var icons = Hud.Tasks.tasks.Select(t => t.sprite!).ToList();
        Assert.All(icons, icon => Assert.True(string.IsNullOrEmpty(icon.Label), $"{icon.Name} is the letter {icon.Label}"));
        // A picture: an inked outline on a pale disc and the prop in colours of its own.
        Assert.All(icons, icon => Assert.True(OpaqueColours(icon).Count >= 5, $"{icon.Name}: {OpaqueColours(icon).Count} colours"));
        // A disc leaves the corners of its square clear, so an almost transparent pixel at (1, 1)
        // tells it from a filled tile.
        Assert.All(icons, icon => Assert.True(icon.GetPixel(1, 1).A < 0.05f, $"{icon.Name} fills its corner"));
        // Starting b at a + 1 compares each pair once and no icon with itself. The message looks
        // pranks up by icon index, which relies on tasks and pranks sharing one order.
        for (int a = 0; a < icons.Count; a++)
            for (int b = a + 1; b < icons.Count; b++)
                Assert.False(icons[a].Pixels.AsSpan().SequenceEqual(icons[b].Pixels), $"{level.Pranks[a].Name} and {level.Pranks[b].Name} look alike");
    }

    [Fact]
    public void The_school_builds_with_its_hud_wired_into_the_hub_and_the_window_switcher()
    {
        // The log already holds the load and the first three frames, so a warning raised while
        // building fails the test here.
        Assert.DoesNotContain(host.Runtime.Log.Entries, e => e.Level >= LogLevel.Warning);
        var scaler = Hud.Canvas.GetComponent<CanvasScaler>()!;
        Assert.Equal(new Vector2(1920f, 1080f), scaler.ReferenceResolution);
        Assert.Same(Hud.Tasks, level.Hub.TaskManager);
        Assert.Same(Hud.GuideLine, level.Hub.TutorialLineRenderer);
        Assert.Same(Hud.Gameplay, Menus.gamePlayMenu);
        Assert.Same(Windows.Tutorial, Menus.tutorialMenu);
        Assert.Same(Windows.Revive, Menus.reviveMenu);
        Assert.Same(Windows.AdBreak, Menus.interMenu);
        Assert.Same(Hud.HideButton, Menus.HideButton);
        Assert.Same(Hud.UnHideButton.GameObject, Menus.unHideButton);
        Assert.Same(level.Classroom.Locker.Transform, Hud.Tutorial.locker);

        // One task with an icon for every prank, in id order from 0.
        Assert.Equal(level.Pranks.Select(p => p.ID), Hud.Tasks.tasks.Select(t => t.id));
        // Ids running from 0 without gaps let a task's id serve as its index, as the prank test
        // does when it expects id 1 and then reads tasks[1].
        Assert.Equal(Enumerable.Range(0, level.Pranks.Count), Hud.Tasks.tasks.Select(t => t.id));
        Assert.All(Hud.Tasks.tasks, t => Assert.NotNull(t.sprite));

        // A first play: the controls are up and the rest waits for the opening.
        Assert.True(Windows.Controls.ActiveSelf);
        Assert.False(Hud.Gameplay.ActiveSelf);
        Assert.False(Windows.Tutorial.ActiveSelf);
        Assert.False(Windows.Revive.ActiveSelf);
        Assert.False(Windows.AdBreak.ActiveSelf);
    }

    [Fact]
    public void Space_closes_the_controls_window()
    {
        host.Input.Tap(KeyCode.Space);
        host.Step();
        Assert.False(Windows.Controls.ActiveSelf);
        Assert.True(Windows.ControlsCloser.isClosed);
    }

    /// <summary>
    /// Public because a public theory method takes it as a parameter, and C# rejects a parameter
    /// type less accessible than its method.
    /// </summary>
    public enum Operation { TutorialAfterOpening, Revive, AdBreak, Hidden }

    /// <summary>
    /// The last argument says whether the window counts as another open window. If it does, the
    /// gameplay HUD must be hidden. The ad break and the button for leaving a hiding place pass
    /// false, so the HUD stays up beside them.
    /// </summary>
    [Theory]
    [InlineData(Operation.TutorialAfterOpening, "tutorial", true)]
    [InlineData(Operation.Revive, "revive", true)]
    [InlineData(Operation.AdBreak, "ad", false)]
    [InlineData(Operation.Hidden, "unhide", false)]
    public void The_switcher_shows_each_window_of_the_road(Operation operation, string shown, bool blocks)
    {
        // On a first play the gameplay HUD starts hidden. Without this call the two non-blocking
        // cases would not find it active at the end.
        Menus.ShowGameplayMenu();
        host.Step();
        switch (operation)
        {
            case Operation.TutorialAfterOpening: level.Hub.EventManager!.OnEndFirstCutScene?.Invoke(); break;
            case Operation.Revive: Menus.OpenReviveMenu(); break;
            case Operation.AdBreak: Menus.ToogleShowInterMenu(true); break;
            case Operation.Hidden: Menus.ToogleUnHideButton(true); break;
        }
        var windows = new Dictionary<string, GameObject>
        {
            ["tutorial"] = Windows.Tutorial, ["revive"] = Windows.Revive, ["ad"] = Windows.AdBreak, ["unhide"] = Hud.UnHideButton.GameObject,
        };
        // Checks the windows that should be closed as well as the open one: for "revive", the
        // other three entries must be inactive.
        foreach (var (name, window) in windows) Assert.Equal(name == shown, window.ActiveInHierarchy);
        Assert.Equal(blocks, level.Hub.IsOpenOtherWindow);
        Assert.Equal(!blocks, Hud.Gameplay.ActiveSelf);
    }

    [Fact]
    public void The_tutorial_window_closes_with_its_button_and_the_hud_returns()
    {
        level.Hub.EventManager!.OnEndFirstCutScene?.Invoke();
        host.Step();
        Assert.True(Windows.Tutorial.ActiveSelf);
        Assert.True(Hud.TextOne.ActiveSelf);
        Click(Windows.TutorialClose);
        Assert.False(Windows.Tutorial.ActiveSelf);
        Assert.True(Hud.Gameplay.ActiveSelf);
        Assert.False(level.Hub.IsOpenOtherWindow);
    }

    /// <summary>
    /// Takes the place of the level's cutscene controller and writes each request down as text, so
    /// a test can compare which cutscenes were asked for, in what order and with what delay.
    /// </summary>
    sealed class Controller : ISceneCutsceneController
    {
        public readonly List<string> Calls = new();
        public void StartFailCutscene(float time) => Calls.Add("fail " + time);
        public void StartFirstCutscene() => Calls.Add("first");
        public void StartWinCutscene() => Calls.Add("win");
        public void StartAdditionalCutSceneOne() => Calls.Add("out");
    }

    [Fact]
    public void The_revive_window_refuses_into_the_fail_cutscene_and_accepting_without_ads_keeps_it_open()
    {
        var controller = new Controller();
        // Swapped in before the window opens, so that a cutscene requested by either button lands
        // in the list.
        level.Hub.CutsceneController = controller;
        Menus.OpenReviveMenu();
        host.Step();
        // Accept is clicked first because it must leave the window open. The refuse button is then
        // still there to be clicked, and the empty list shows that accepting started no cutscene.
        Click(Windows.ReviveAccept);
        Assert.True(Windows.Revive.ActiveSelf);
        Assert.Empty(controller.Calls);
        Click(Windows.ReviveRefuse);
        Assert.Equal(["fail 0.25"], controller.Calls);
    }

    [Fact]
    public void A_prank_fills_the_prank_bar_and_ticks_its_task()
    {
        Menus.ShowGameplayMenu();
        host.StepSeconds(2.5f);
        Assert.Equal(0, Hud.Tasks.currentItemTaskId);
        var fill = Hud.PrankBar.bar!;
        Assert.Equal(0f, fill.FillAmount);
        // The resting position of the face, read before the prank so that the later check can show
        // it moved right along the bar.
        var face = Hud.PrankBar.teacherSprite!.Transform.LocalPosition;

        var prank = level.Pranks[0];
        prank.ActivatedObject = true;
        prank.Activate();
        // Long enough for the bar to fill and the face to move, yet short enough that the check
        // mark is still showing.
        host.StepSeconds(0.8f);

        Assert.Equal(1, level.Hub.currentCount);
        // One prank is worth 1 / WinCount of the bar, compared to three decimals because the fill
        // is a float.
        Assert.Equal(1f / GrimwardenLevel.WinCount, fill.FillAmount, 3);
        Assert.True(Hud.PrankBar.teacherSprite.Transform.LocalPosition.X > face.X);
        Assert.True(Hud.TaskBar.checkBoxAnimation!.checkMark!.GameObject.ActiveSelf);

        // By now the check mark has gone and the card has moved on to task 1, whose sprite must be
        // the very object shown in the task bar.
        host.StepSeconds(3f);
        Assert.False(Hud.TaskBar.checkBoxAnimation.checkMark.GameObject.ActiveSelf);
        Assert.Equal(1, Hud.Tasks.currentItemTaskId);
        Assert.Same(Hud.Tasks.tasks[1].sprite, Hud.TaskBar.iconImage!.Sprite);
    }
}
