/*
 * Plays the job site with keys and mouse through its opening, a catch, the worker's regular
 * watching and both endings. Each test builds a SitePlay, which enters through the menu card, and
 * then alternates input with Until, a wait that returns false when its time limit runs out. The
 * saved tutorial flag decides which opening is played. Both endings load the scene again, which
 * replaces GameManager.Instance, so a hub captured earlier describes only the finished run.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.SDK;
using static Mischief.Game.Tests.PlayThrough.EpisodePlay;

namespace Mischief.Game.Tests.PlayThrough;

public sealed class SitePlayTests
{
    [Fact]
    public void A_first_play_opens_with_the_pointing_worker_then_the_foreman_scolds_a_caught_player_and_the_pranks_make_the_worker_quit()
    {
        using var play = new SitePlay();
        var hub = play.Hub;
        Assert.True(play.Menus.isZudiduRudaDcene);

        // The controls window waits for Space; then the worker points the newcomer at the site.
        var controls = play.Find<ControllWindowCloser>();
        Assert.True(controls.controllWindow!.ActiveInHierarchy);
        // A second without input shows that the opening does not start by itself; only the tap
        // below sets it off.
        play.Seconds(1f);
        Assert.False(hub.IsActiveCutscene);
        play.Tap(KeyCode.Space);
        Assert.False(controls.controllWindow.ActiveSelf);
        Assert.True(hub.IsActiveCutscene);
        Assert.IsType<PointingState>(play.BotState);
        Assert.True(Flat(ZudiduRudadLayout.OpeningView, play.Player.Position) < 0.01f);
        Assert.True(play.Until(() => !hub.IsActiveCutscene, 8f));
        Assert.True(Flat(ZudiduRudadLayout.PlayerStart, play.Player.Position) < 0.01f);

        // The episode's own how-to-play window, once: its flag is saved as it opens.
        var howTo = play.Menus.tutorialMenu!;
        // The window must be up before its button is pressed, and the site's flag is separate from
        // the school's, which has to stay unset.
        Assert.True(howTo.ActiveSelf);
        Assert.True(play.Data.GetTutorialShownedZudiduRudaDcene());
        Assert.False(play.Data.GetTutorialShownedGrimwardenScene());
        howTo.GetComponentsInChildren<Button>().Single().Press();
        play.Host.Step();
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);

        int catches = 0, resumes = 0;
        // The event carries a bool: true is counted as a catch and false as control coming back.
        // Subscribing before the first prank means neither can be missed.
        hub.EventManager!.OnCatchPlayer += caught => { if (caught) catches++; else resumes++; };
        var director = play.Find<DirectorAnimationController>();
        var fail = play.Find<FailCutSceneZudiduRudad>();
        Assert.False(director.GameObject.ActiveSelf);

        // A prank on the street: the worker runs to it, chases the player and catches him.
        play.Prank(nameof(Hydrant));
        Assert.Equal(1, hub.currentCount);
        Assert.True(play.Until(() => play.BotState is WantedState, 25f), $"worker {play.BotState}");
        Assert.True(play.Until(() => catches == 1, 25f), $"worker {play.BotState}");

        // The foreman comes out to scold him in front of the cabin, and play goes on from there.
        Assert.True(play.Until(() => fail.isActiv, 3f));
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:ZudiduRudad:fail:time", StringComparison.Ordinal));
        Assert.True(director.GameObject.ActiveSelf);
        // The position is read a little after isActiv rises, to give the scene time to place the
        // player. The same spot is checked again after the resume, since play goes on there and
        // not at PlayerStart.
        play.Seconds(0.6f);
        Assert.True(Flat(ZudiduRudadLayout.FailView, play.Player.Position) < 0.01f);
        Assert.True(play.Until(() => resumes == 1, 8f));
        Assert.False(director.GameObject.ActiveSelf);
        Assert.True(Flat(ZudiduRudadLayout.FailView, play.Player.Position) < 0.01f);
        play.Seconds(0.6f);
        Assert.IsType<WalkState>(play.BotState);

        // Pranks up to the count that makes him quit, sprinting from one to the next.
        foreach (var kind in new[] { nameof(Conditioner), nameof(Watermelon), nameof(Mailbox), nameof(TableStreet) })
        {
            // The street prank already counts as one, so the list may hold more than is needed.
            // Stopping here keeps the count from passing winCount, which the check after the loop
            // wants matched exactly.
            if (hub.currentCount == hub.winCount) break;
            // The result is ignored on purpose: this wait may end with the revive window still
            // open. That window is then refused, and the second wait covers whatever follows
            // before the next prank.
            play.Until(() => !hub.IsActiveCutscene && !hub.IsOpenOtherWindow, 12f);
            if (play.Menus.reviveMenu!.ActiveSelf) play.Menus.reviveMenu.GetComponentsInChildren<Button>().Single(b => b.Name == "Refuse Button").Press();
            play.Until(() => !hub.IsActiveCutscene && !hub.IsOpenOtherWindow, 12f);
            play.Prank(kind, sprint: true);
        }
        Assert.Equal(hub.winCount, hub.currentCount);
        var win = play.Find<WinCutSceneZudiduRudad>();
        Assert.True(play.Until(() => win.isActiv, 30f), $"worker {play.BotState} at {play.Worker.Transform.Position}");
        Assert.True(play.Data.GetEpisodeZudiduRudadCompleted());
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:ZudiduRudad:ending:dismissal:time", StringComparison.Ordinal));
        play.Seconds(0.6f);
        // DeltaAngle from 0 turns the Euler angle into a signed one, so a door at 270 degrees
        // reads as -90 and can be compared with the layout's angle.
        Assert.Equal(ZudiduRudadLayout.GateOpenAngle, MathX.DeltaAngle(0f, win.doorLeft!.Transform.LocalEulerAngles.Y), 1);
        Assert.True(Flat(ZudiduRudadLayout.WinView, play.Player.Position) < 0.01f);
        Assert.IsType<OutState>(play.BotState);

        // The caption fades and the site is loaded afresh.
        Assert.True(play.Until(() => !ReferenceEquals(GameManager.Instance, hub), 12f));
        // The new scene gets two steps before it is read. The count is taken through play.Hub,
        // because hub still names the manager of the finished run.
        play.Host.Step(2);
        Assert.Equal(ZudiduRudadLevel.SceneName, play.Rt.Scenes.ActiveScene!.Name);
        Assert.Equal(0, play.Hub.currentCount);
    }

    [Fact]
    public void In_a_later_play_the_worker_comes_to_watch_the_player_ten_seconds_after_the_opening_and_after_each_watch()
    {
        // Saving this flag makes it a later play: the controls window is closed from the start, so
        // no Space is needed before the opening runs.
        using var play = new SitePlay(saved => saved.CompleteTutorialZudiduRudaDcene());
        Assert.True(play.Find<ControllWindowCloser>().isClosed);
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        Assert.True(play.Menus.gamePlayMenu!.ActiveSelf);
        int ended = 0;
        play.Hub.EventManager!.OnObservationEnd += () => ended++;

        // These two waits bracket the delay: no watching at 9.5 s, watching by 10.5 s. After the
        // first watch ends only the upper limit of 10.5 s is checked.
        play.Seconds(9.5f);
        Assert.IsNotType<ObservationState>(play.BotState);
        Assert.True(play.Until(() => play.BotState is ObservationState, 1f), $"worker {play.BotState}");
        // He strolls up from the site at half a metre a second, then watches for 5 s.
        Assert.True(play.Until(() => ended == 1, 60f), $"worker {play.BotState} at {play.Worker.Transform.Position}");
        Assert.IsNotType<ObservationState>(play.BotState);
        Assert.True(play.Until(() => play.BotState is ObservationState, 10.5f), $"worker {play.BotState}");
    }

    [Fact]
    public void The_tools_taken_from_their_crates_do_the_nine_jobs_that_fill_the_work_bar_and_the_worker_praises_the_player()
    {
        using var play = new SitePlay(saved => saved.CompleteTutorialZudiduRudaDcene());
        var hub = play.Hub;
        Assert.True(play.Until(() => !hub.IsActiveCutscene, 8f));
        var bar = play.Find<PlayerProgressBar>();
        // Nine is three flower beds, three dig spots and three leaf heaps, which is why the bar is
        // checked at 3, 6 and 9 below.
        Assert.Equal(9, bar.maxProgressCount);

        // The guide arrow shows the way to the tools; each is taken from its crate with F: watering can, shovel, rake.
        Assert.True(play.Find<ArrowActivatorPB>().arrow!.GameObject.ActiveSelf);
        foreach (var (tool, spot) in SiteTools.Tools)
        {
            // The pickup is looked up before the walk because its trigger is what stops the walk.
            // Single also fails the test if two crates offer the same tool.
            var pickup = play.Rt.FindObjectsByType<TriggerCollectFreeObject>().Single(z => z.item!.ItemId == tool);
            Assert.True(play.WalkTo(spot, stop: () => pickup.playerInTrigger, sprint: true), $"tool {tool}");
            play.Tap(KeyCode.F);
            Assert.False(pickup.active);
        }
        Assert.True(hub.Inventory!.HasItem(SiteTools.ShovelId));

        // The number keys follow the order in which the tools were taken: 1 is the watering can, 2
        // the shovel and 3 the rake.
        play.Tap(KeyCode.Digit1);
        foreach (var bed in ZudiduRudadLayout.FlowerBeds)
        {
            // The player stops short of the bed on its -Z side and aims above its base point, so
            // the bed is in front of him and within the tool's reach.
            Assert.True(play.WalkTo(bed + new Vector3(0f, 0f, -1.2f), 0.3f, sprint: true), $"bed {bed}");
            play.AimAt(bed + new Vector3(0f, 0.45f, 0f));
            // Watering is done by holding the button. The step after the release lets the game see
            // the button up before the next walk begins.
            play.Host.Input.MouseDown();
            play.Seconds(2.6f);
            play.Host.Input.MouseUp();
            play.Host.Step();
        }
        Assert.Equal(3, bar.currentProgressCount);

        play.Tap(KeyCode.Digit2);
        foreach (var spot in ZudiduRudadLayout.DigSpots)
        {
            Assert.True(play.WalkTo(spot + new Vector3(0f, 0f, -0.9f), 0.3f, sprint: true), $"dig spot {spot}");
            play.AimAt(spot + new Vector3(0f, 0.2f, 0f));
            // Digging takes separate clicks instead of one long hold: three swings a spot, each
            // given 1.2 s to play out before the next click.
            for (int swing = 0; swing < 3; swing++)
            {
                play.Host.Input.Click();
                play.Host.Step();
                play.Seconds(1.2f);
            }
        }
        Assert.Equal(6, bar.currentProgressCount);

        play.Tap(KeyCode.Digit3);
        foreach (var heap in ZudiduRudadLayout.LeafHeaps)
        {
            Assert.True(play.WalkTo(heap + new Vector3(0f, 0f, -1.1f), 0.3f, sprint: true), $"leaf heap {heap}");
            // The rake's tines reach below the view's centre: look a little above the heap.
            play.AimAt(heap + new Vector3(0f, 0.65f, 0f));
            play.Host.Input.MouseDown();
            play.Seconds(2f);
            play.Host.Input.MouseUp();
            play.Host.Step();
        }
        Assert.Equal(9, bar.currentProgressCount);

        // A full bar: a second later the worker praises the finished work, and the site is loaded afresh.
        var work = play.Find<WorkWinCutSceneZudiduRudad>();
        // The event is looked for before waiting on the scene, so it has to be sent when the bar
        // fills and not when the praise starts.
        Assert.Contains(SentAnalytics.Lines(play.Rt), e => e.StartsWith("episodesprogression:ZudiduRudad:ending:finishingwork:time", StringComparison.Ordinal));
        Assert.True(play.Until(() => work.isActiv, 1.5f));
        Assert.True(play.Data.GetEpisodeZudiduRudadCompleted());
        play.Seconds(0.6f);
        Assert.IsType<PraiseState>(play.BotState);
        Assert.True(Flat(ZudiduRudadLayout.PraiseView, play.Player.Position) < 0.01f);
        var caption = work.text!.text!;
        // The caption has to become almost opaque before the manager is replaced; waiting for the
        // reload alone would not show that it was ever readable.
        Assert.True(play.Until(() => caption.GameObject.ActiveSelf && caption.Alpha > 0.9f, 8f));
        Assert.True(play.Until(() => !ReferenceEquals(GameManager.Instance, hub), 8f));
        play.Host.Step(2);
        Assert.Equal(ZudiduRudadLevel.SceneName, play.Rt.Scenes.ActiveScene!.Name);
    }
}
