/*
 * Checks that zones offer, accept and withdraw their action in the same way: walking in shows the
 * prompt, F or a tap uses it, and leaving, being caught or an open window blocks it. The first two
 * theories split a comma-separated script into steps, play them in order and compare only the
 * final prompt and effect count. Prank zones use a vase built here, the other kinds a ZoneRig. The
 * remaining tests cover doors, which wake after a delay or must act only once.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class ZoneTests
{
    // Steps: enter, exit, F, tap (phone mode), caught, uncaught, window, spent (the prop set off by another route).
    [Theory]
    [InlineData("enter", true, false)]
    [InlineData("enter,F", false, true)]
    [InlineData("enter,tap", false, true)]
    [InlineData("F", false, false)]
    [InlineData("enter,exit,F", false, false)]
    [InlineData("enter,caught,F", false, false)]
    [InlineData("enter,caught,uncaught,F", false, true)]
    [InlineData("enter,caught,uncaught", false, false)]
    [InlineData("enter,window,F", true, false)]
    [InlineData("spent,enter,F", false, false)]
    public void APrankZoneShowsItsPromptAndSetsThePropOff(string steps, bool promptShown, bool activated)
    {
        using var level = new LevelHarness();
        // The vase stands at the origin, so the entry point used below falls inside its zone.
        var vase = PropBuilder.Vase(level.Runtime, Vector3.Zero, 1);
        var zone = vase.GetComponentInChildren<TriggerActivObject>()!;
        var player = level.Player();
        // A completed task is the sign that the prop went off, so one event means exactly one
        // activation.
        int tasks = 0;
        level.Bus.OnCompleteTask += _ => tasks++;

        // For "enter,caught,uncaught,F" the catch hides the prompt and blocks F; the release does
        // not show the prompt again but lets F work, giving one task. A word that matches no case
        // is skipped silently, so spell new steps exactly.
        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "enter": level.Move(player, new Vector3(0f, 1f, 0.5f)); break;
                case "exit": level.Move(player, new Vector3(100f, 1f, 100f)); break;
                case "F": level.PressF(); break;
                case "tap":
                    level.Runtime.Input.TouchFromMouse = true;
                    level.PressF();
                    zone.panel!.GetComponent<UniversalMobileButton>()!.OnRaycastHit();
                    break;
                case "caught": level.Bus.OnCatchPlayer!(true); break;
                case "uncaught": level.Bus.OnCatchPlayer!(false); break;
                // An open window blocks the press but leaves the prompt up, unlike a catch, which
                // hides it.
                case "window": level.Hub.IsOpenOtherWindow = true; break;
                // Set directly, without the task event, so the count stays at zero and a later F
                // must not raise it.
                case "spent": vase.ActivatedObject = true; break;
            }
        }

        Assert.Equal(promptShown, zone.panel!.GameObject.ActiveSelf);
        Assert.Equal(activated ? 1 : 0, tasks);
    }

    /// <summary>
    /// The expected values follow one pattern for all kinds, and the flags computed in the loop
    /// hold the exceptions. Seven kinds with 14 rows each, plus one extra row for each of the three
    /// pickups, make 101 cases.
    /// </summary>
    public static TheoryData<string, string, bool, bool> OtherZoneRows()
    {
        var rows = new TheoryData<string, string, bool, bool>();
        foreach (var kind in new[] { "hide", "lock", "key", "item", "free", "set", "gift" })
        {
            // The item zone keeps its prompt after F: the item comes with the ad's reward, not with the press.
            bool keepsPrompt = kind == "item";
            rows.Add(kind, "enter", true, false);
            rows.Add(kind, "enter,F", keepsPrompt, true);
            rows.Add(kind, "enter,tap", keepsPrompt, true);
            rows.Add(kind, "F", false, false);
            rows.Add(kind, "enter,exit,F", false, false);
            rows.Add(kind, "enter,exit,tap", false, false);
            rows.Add(kind, "enter,caught,F", false, false);
            rows.Add(kind, "enter,caught,tap", false, false);
            // The prompt is gone even for the item zone, which otherwise keeps it after F: the
            // catch hid it, and the release does not bring it back although the press counts
            // again.
            rows.Add(kind, "enter,caught,uncaught,F", false, true);
            rows.Add(kind, "enter,caught,uncaught", false, false);
            rows.Add(kind, "enter,window,F", true, false);
            rows.Add(kind, "enter,window,tap", true, false);
            // A taken key still shows its prompt on entry, and a saved item is still on offer, drawn inactive.
            // So does a spent set or gift zone; a spent free item shows nothing until it is offered again.
            bool spentPrompt = kind is "key" or "item" or "set" or "gift";
            // The effect is false because Spend leaves the counter at zero, so any count here
            // would come from the second attempt.
            rows.Add(kind, "spent,enter,F", spentPrompt, false);
            rows.Add(kind, "spent,enter,tap", spentPrompt, false);
            // A revive re-offers no spent pickup.
            if (kind is "free" or "set" or "gift") rows.Add(kind, "spent,enter,caught,uncaught,F", false, false);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(OtherZoneRows))]
    public void EveryZoneFollowsThePromptPattern(string kind, string steps, bool promptShown, bool effect)
    {
        using var level = new LevelHarness();
        // The rig must exist before the first step, since it creates the player and subscribes the
        // counters.
        var rig = ZoneRig.Build(level, kind);

        foreach (var step in steps.Split(','))
        {
            switch (step)
            {
                case "enter": level.Move(rig.Player, ZoneRig.Inside); break;
                case "exit": level.Move(rig.Player, ZoneRig.Outside); break;
                case "F": level.PressF(); break;
                case "tap":
                    // F is pressed along with the tap to show that it is dead in phone mode. The
                    // item zone would reveal a slip: its prompt survives a press, so two working
                    // inputs would count 2 instead of 1.
                    level.Runtime.Input.TouchFromMouse = true;
                    level.PressF();
                    rig.Tap();
                    break;
                case "caught": level.Bus.OnCatchPlayer!(true); break;
                case "uncaught": level.Bus.OnCatchPlayer!(false); break;
                case "window": level.Hub.IsOpenOtherWindow = true; break;
                // Runs before "enter" in the table, and for keys and pickups it ends with the
                // player outside, so the entry that follows is a fresh one.
                case "spent": rig.Spend(); break;
            }
        }

        Assert.Equal(promptShown, rig.PromptShown());
        Assert.Equal(effect ? 1 : 0, rig.Effects());
    }

    /// <summary>
    /// The first two rows close in on one second from both sides, 0.02 s away. Key 9 belongs to
    /// another lock, so even three seconds change nothing.
    /// </summary>
    [Theory]
    [InlineData(8, 0.98f, false)]
    [InlineData(8, 1.02f, true)]
    [InlineData(9, 3f, false)]
    public void TheOutDoorWakesOneSecondAfterItsKeyOpensTheLock(int keyId, float after, bool awake)
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("outDoor");
        var zone = go.AddComponent<TriggerOutDoor>();
        zone.panel = level.Runtime.CreateObject("panel").Transform;
        zone.panel.GameObject.SetActive(false);
        // The step lets the door start listening; without a listener the event would be null and
        // raising it would throw.
        level.Host.Step();

        level.Bus.OnOpenDoorKey!(keyId);
        level.Seconds(after);

        Assert.Equal(awake, zone.active);
        Assert.Equal(awake, zone.panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnOutDoorDisabledWhileWakingStaysDormant()
    {
        using var level = new LevelHarness();
        var zone = level.Runtime.CreateObject("outDoor").AddComponent<TriggerOutDoor>();
        level.Host.Step();
        level.Bus.OnOpenDoorKey!(8);
        // Half of the one-second wait has passed when the door is switched off and on. Another
        // full second goes beyond the old deadline, so a wait that survived or began again would
        // have woken the door.
        level.Seconds(0.5f);
        zone.Enabled = false;
        zone.Enabled = true;
        level.Seconds(1f);
        Assert.False(zone.active);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ASpentDoorNeverActsAgainAlsoAfterARevive(bool outDoor)
    {
        using var level = new LevelHarness();
        var go = level.Runtime.CreateObject("door");
        go.AddComponent<BoxCollider>().IsTrigger = true;
        // The two door types are used through delegates, so the steps below are written once for
        // both.
        Action use;
        Func<bool> active;
        if (outDoor)
        {
            var z = go.AddComponent<TriggerOutDoor>();
            use = z.StartOut;
            active = () => z.active;
        }
        else
        {
            var z = go.AddComponent<TriggerEscapeDoor>();
            use = z.StartOut;
            active = () => z.active;
        }
        var player = level.Player();
        // The out door sleeps until its key has opened the lock and a second has passed. The
        // escape door needs no waking.
        if (outDoor) { level.Bus.OnOpenDoorKey!(8); level.Seconds(1.1f); }
        level.Move(player, new Vector3(0f, 0f, 0f));

        use();
        // The release event stands for the revive. It re-arms unused zones, so the second use
        // checks that a spent door is left out of that.
        level.Bus.OnCatchPlayer!(false);
        use();

        Assert.False(active());
        // The list must hold exactly one call, so a second use that started the cutscene again
        // would fail here even if the door reads inactive.
        Assert.Equal([outDoor ? "additional" : "win"], level.Cutscenes.Calls);
        // Only the out door is checked for a saved school escape.
        if (outDoor) Assert.True(level.Hub.Data!.GetEndingSchoolEscape());
    }
}
