/*
 * Follows the safe from its zone to the key inside it. The player enters the zone and presses F,
 * the code window opens, and the fourth character typed is judged. A right code raises
 * OnOpenSafeDoor about a second later, which turns the door, retires the safe's zone and lets the
 * key zone hand out its item. The tests interrupt that second in different ways, by clearing,
 * closing the window, walking off or being caught. SafeRig wires the objects together and records
 * the door and item events.
 */
using Mischief.Engine;
using Mischief.Game.Tests.Level;

namespace Mischief.Game.Tests.Escape;

public sealed class SafeTests
{
    /// <summary>
    /// Given to RuntimeUI by the rig, so that the label can be compared with known texts.
    /// </summary>
    const string Right = "Right!", Wrong = "Wrong!";

    /// <summary>A safe at the origin with its code window, its zone, the key zone inside and the sounds.</summary>
    sealed class SafeRig : IDisposable
    {
        public readonly LevelHarness Level = new();
        public readonly SafeCodeMenu Pad;
        public readonly MenuSwitcher Menus;
        public readonly TriggerSafe Zone;
        public readonly TriggerTakeKey KeyZone;
        public readonly Safe Safe;
        public readonly GameObject Player;
        /// <summary>
        /// Runtime times at which the door event was raised, kept to measure the delay after the
        /// code.
        /// </summary>
        public readonly List<float> Opened = new();
        public readonly List<(int, int, int)> Taken = new();

        /// <summary>
        /// Fills the hub with sounds, texts and menus first, then builds the zones and the safe
        /// that depend on them, and adds the player last. Neither zone is given a position, so the
        /// two overlap and a player who steps inside is in both. A press of F must therefore go to
        /// whichever is active at the time.
        /// </summary>
        public SafeRig()
        {
            var rt = Level.Runtime;
            var hub = Level.Hub;
            var sounds = rt.CreateObject("sounds").AddComponent<SoundManager>();
            sounds.error = Source(rt, "error");
            sounds.succsessfull = Source(rt, "success");
            sounds.openSafe = Source(rt, "open safe");
            hub.SoundManager = sounds;
            hub.RuntimeUI = rt.CreateObject("texts").AddComponent<RuntimeUI>();
            hub.RuntimeUI.RuntimeUICorrectText = Right;
            hub.RuntimeUI.RuntimeUIErrorText = Wrong;

            Menus = rt.CreateObject("menus").AddComponent<MenuSwitcher>();
            Menus.gamePlayMenu = rt.CreateObject("gameplay", Menus.Transform);
            Menus.reviveMenu = rt.CreateObject("revive", Menus.Transform);
            // The revive and code windows start hidden, so a test that finds one open knows that
            // something opened it.
            Menus.reviveMenu.SetActive(false);
            Menus.safeCodeMenu = rt.CreateObject("safe code", Menus.Transform);
            Pad = Menus.safeCodeMenu.AddComponent<SafeCodeMenu>();
            Pad.inputText = rt.CreateObject("input", Menus.safeCodeMenu.Transform).AddComponent<Text>();
            Menus.safeCodeMenu.SetActive(false);
            hub.MenuSwitcher = Menus;

            var zoneGo = rt.CreateObject("safe zone");
            ZoneRig.Trigger(zoneGo);
            Zone = zoneGo.AddComponent<TriggerSafe>();
            Zone.panel = ZoneRig.Prompt(Level, zoneGo, () => Zone.ShowPanel());

            var keyGo = rt.CreateObject("key zone");
            ZoneRig.Trigger(keyGo);
            KeyZone = keyGo.AddComponent<TriggerTakeKey>();
            KeyZone.item = rt.CreateObject("key", keyGo.Transform).AddComponent<Item>();
            KeyZone.item.ItemId = 15;
            KeyZone.item.strength = 1;
            KeyZone.panel = ZoneRig.Prompt(Level, keyGo, () => KeyZone.TakeKeyItem());

            Safe = rt.CreateObject("safe").AddComponent<Safe>();
            Safe.door = rt.CreateObject("safe door", Safe.Transform).Transform;
            Safe.triggerTakeKey = KeyZone;

            Level.Bus.OnOpenSafeDoor += () => Opened.Add(rt.Time.Time);
            Level.Bus.OnTakeItem += (id, s, m) => Taken.Add((id, s, m));
            Player = Level.Player();
        }

        /// <summary>
        /// What the window displays, which can differ from the typed input: a blank window shows
        /// "____" while the input is empty.
        /// </summary>
        public string Label => Pad.inputText!.Value;

        public bool WindowShown => Menus.safeCodeMenu!.ActiveSelf;

        /// <summary>
        /// Sends the comma-separated keys one after another without stepping the host, through a
        /// new button for each. Empty parts are dropped, so an empty string types nothing.
        /// </summary>
        public void Type(string keys)
        {
            foreach (var key in keys.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                var button = Level.Runtime.CreateObject("key " + key).AddComponent<SafeCodeButton>();
                button.safeCodeMenu = Pad;
                button.myNumber = key;
                button.SendNumber();
            }
        }

        public void OpenWindow()
        {
            Level.Move(Player, ZoneRig.Inside);
            Level.PressF();
        }

        public void Dispose() => Level.Dispose();

        /// <summary>
        /// The object and its clip share one name, the one the tests look for in Sounds.Played.
        /// </summary>
        static AudioSource Source(Runtime rt, string name)
        {
            var source = rt.CreateObject(name).AddComponent<AudioSource>();
            source.Clip = new AudioClip(name, new float[800], 8000);
            return source;
        }
    }

    /// <summary>
    /// The two label columns are the text straight after typing and 1.1 seconds later. A wrong
    /// result is wiped in between, a right one stays. A fifth digit is ignored while a result
    /// shows, so "1,1,1,1,5" ends empty and not as "5". "C" clears the text of a right code but
    /// doesn't call off the opening.
    /// </summary>
    [Theory]
    [InlineData("", "____", "____", false, "", false)]
    [InlineData("C", "", "", false, "", false)]
    [InlineData("1,2", "12", "12", false, "", false)]
    [InlineData("1,1,1,1", Wrong, "", false, "error", false)]
    [InlineData("1,1,1,1,5", Wrong, "", false, "error", false)]
    [InlineData("1,1,1,1,C", "", "", false, "error", false)]
    [InlineData("2,7,4,9", Right, Right, true, "success", true)]
    [InlineData("2,7,4,9,3", Right, Right, true, "success", true)]
    [InlineData("2,7,4,9,C", "", "", true, "success", true)]
    [InlineData("2,7,4", "274", "274", false, "", false)]
    public void TheKeypadJudgesTheFourthCharacterAndOpensTheSafeASecondAfterTheRightCode(
        string keys, string label, string labelLater, bool green, string sound, bool opens)
    {
        using var rig = new SafeRig();
        rig.OpenWindow();
        var white = rig.Pad.inputText!.Color;
        float typedAt = rig.Level.Runtime.Time.Time;

        rig.Type(keys);
        Assert.Equal(label, rig.Label);
        // Stops just short of the second: the result's sound must have played, but the door event
        // must not have come yet. The next 0.2 seconds cross the mark.
        rig.Level.Seconds(0.9f);
        Assert.Equal(sound.Length == 0 ? [] : [sound], rig.Level.Sounds.Played);
        Assert.Empty(rig.Opened);
        rig.Level.Seconds(0.2f);

        Assert.Equal(labelLater, rig.Label);
        Assert.Equal(green ? rig.Pad.correctColor : white, rig.Pad.inputText.Color);
        // Allows 0.05 seconds either way around one second, since events land on frames.
        if (opens) Assert.InRange(Assert.Single(rig.Opened) - typedAt, 0.95f, 1.05f);
        else Assert.Empty(rig.Opened);
    }

    // A wrong result's clear must not wipe what is typed after "C" or on a reopened window.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWrongCodesClearLeavesWhatComesAfterAClearOrAReopenedWindowAlone(bool reopen)
    {
        using var rig = new SafeRig();
        rig.OpenWindow();
        rig.Type("1,1,1,1");
        // Halfway to the clear. With the later 0.7 seconds, 1.2 have passed since the wrong code,
        // beyond the moment its clear would strike.
        rig.Level.Seconds(0.5f);
        if (reopen)
        {
            // Closes the window and presses F without moving, as the player is still inside the
            // zone.
            rig.Menus.ShowGameplayMenu();
            rig.Level.PressF();
            Assert.True(rig.WindowShown);
        }
        else
        {
            rig.Type("C,3");
        }
        rig.Level.Seconds(0.7f);

        Assert.Equal(reopen ? "____" : "3", rig.Label);
        rig.Type("8");
        // Checks the input behind the label: "3" goes on to "38", while the underscores of a
        // reopened window don't count as typed characters.
        Assert.Equal(reopen ? "8" : "38", rig.Pad.currentInput);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheSafeOpensAfterItsWindowClosesAndTheKeyIsTakenOnlyFromInside(bool stays)
    {
        using var rig = new SafeRig();
        // The player hasn't entered the zone yet, so F must do nothing.
        rig.Level.PressF();
        Assert.False(rig.WindowShown);
        rig.OpenWindow();
        Assert.True(rig.WindowShown);
        Assert.True(rig.Level.Hub.IsOpenOtherWindow);

        rig.Type("2,7,4,9");
        // Closes the window during the one-second delay; the door has to open all the same.
        rig.Menus.ShowGameplayMenu();
        if (!stays) rig.Level.Move(rig.Player, ZoneRig.Outside);
        rig.Level.Seconds(1.1f);
        Assert.Single(rig.Opened);
        // Gives the door time to finish its turn to 110 degrees.
        rig.Level.Seconds(1f);

        Assert.Equal(110f, rig.Safe.door!.LocalEulerAngles.Y, 1);
        Assert.Equal("open safe", rig.Level.Sounds.Played[^1]);
        Assert.Equal(stays, rig.KeyZone.panel!.GameObject.ActiveSelf);
        Assert.Equal(stays, rig.KeyZone.playerInTrigger);
        Assert.False(rig.Zone.active);
        Assert.False(rig.Zone.panel!.GameObject.ActiveSelf);

        rig.Level.PressF();
        Assert.False(rig.WindowShown);
        Assert.Equal(stays ? [(15, 1, 1)] : [], rig.Taken);
        // Changes nothing for a player who stayed, but brings the other one back, who must now
        // find the key prompt.
        rig.Level.Move(rig.Player, ZoneRig.Inside);
        Assert.False(rig.Zone.panel.GameObject.ActiveSelf);
        Assert.Equal(stays, !rig.KeyZone.panel.GameObject.ActiveSelf);
        rig.Level.PressF();
        // One entry in both cases: the player who stayed took the key with the first press, so
        // this second one must not take it again.
        Assert.Equal([(15, 1, 1)], rig.Taken);
        Assert.False(rig.WindowShown);
    }

    // A code finished just before the player is caught must leave the revive window open.
    [Fact]
    public void TheSafeOpeningDuringACatchLeavesTheReviveWindowOpen()
    {
        using var rig = new SafeRig();
        rig.OpenWindow();
        rig.Type("2,7,4,9");
        rig.Level.Bus.OnCatchPlayer!(true);
        // Opening the revive window hides the code window while the opening is still pending.
        rig.Menus.OpenReviveMenu();
        Assert.False(rig.WindowShown);

        rig.Level.Seconds(1.1f);

        Assert.Single(rig.Opened);
        Assert.True(rig.Menus.reviveMenu!.ActiveSelf);
        // The flag must still be set; an opening that went back to the gameplay menu would have
        // cleared it and hidden the revive window.
        Assert.True(rig.Level.Hub.IsOpenOtherWindow);
    }

    [Fact]
    public void TheZoneRefusesTheWindowWhileThePlayerIsCaughtOrAnotherWindowIsOpen()
    {
        using var rig = new SafeRig();
        rig.Level.Move(rig.Player, ZoneRig.Inside);
        rig.Level.Bus.OnCatchPlayer!(true);
        rig.Level.PressF();
        Assert.False(rig.WindowShown);

        // Lifts the catch first, so the open revive window is the one remaining reason to refuse.
        rig.Level.Bus.OnCatchPlayer!(false);
        rig.Menus.OpenReviveMenu();
        // Calls the zone directly instead of pressing F, so the refusal has to come from ShowPanel
        // itself.
        rig.Zone.ShowPanel();
        Assert.False(rig.WindowShown);

        rig.Menus.ShowGameplayMenu();
        rig.Zone.ShowPanel();
        Assert.True(rig.WindowShown);
    }
}
