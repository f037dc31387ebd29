/*
 * Checks that a trigger zone's prompt and its F action follow whether the player is really inside,
 * for the wardrobe and for a vase. Rig adds the vase to the shared player level and hides the
 * differences between the two zones behind Prompt and Acted, so one theory can run on both. Tests
 * start with WalkInto, which proves the prompt is up, then take the player or the zone away and
 * look at prompt and action separately, because the two may disagree after a catch. Frames are
 * stepped after a change before its effect on the prompt is read.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

/// <summary>
/// Zones act only for a player inside them now, also when he got there or away with his collider
/// switched off (the catch, the cutscenes, the windows), which sends the zone no exit.
/// </summary>
public sealed class ZonePresenceTests
{
    static readonly Vector3 VasePosition = new(-5f, 0f, 5f);
    static readonly Vector3 AtTheVase = VasePosition + new Vector3(0f, 0f, -1.2f);
    static readonly Vector3 AtTheWardrobe = PlayerTestLevel.WardrobePosition + new Vector3(0f, 0f, -1.6f);

    sealed class Rig : IDisposable
    {
        public readonly PlayerLevel P;
        public Vase Vase = null!;

        /// <summary>
        /// The tune callback runs inside the PlayerLevel constructor, while P is still null, so it
        /// has to reach the runtime through its level argument.
        /// </summary>
        public Rig() => P = new PlayerLevel(tune: level => Vase = PropBuilder.Vase(level.Player.Runtime, VasePosition, 1));

        TriggerActivObject? vaseZone;

        /// <summary>
        /// Looked up once and kept, so the zone can still be asked about after a test has destroyed
        /// its object; a fresh lookup would no longer find it.
        /// </summary>
        public TriggerActivObject VaseZone => vaseZone ??= Vase.GetComponentInChildren<TriggerActivObject>()!;
        public EventManager Bus => P.Level.Hub.EventManager!;
        public HidePlayer HidePlayer => P.Level.HidePlayer;

        /// <summary>
        /// The wardrobe's prompt is the HUD hide button, the vase's is the zone's own panel. That
        /// panel can be destroyed along with the zone, so its existence is checked before its
        /// GameObject is touched.
        /// </summary>
        public bool Prompt(string zone) => zone == "wardrobe"
            ? P.Level.HideButton.GameObject.ActiveSelf
            : VaseZone.panel.Exists() && VaseZone.panel.GameObject.ActiveInHierarchy;

        public bool Acted(string zone) => zone == "wardrobe" ? P.Level.Wardrobe.IsHided : Vase.ActivatedObject;

        /// <summary>
        /// The closing assertion is a precondition for the callers: a later missing prompt means
        /// something only if it was showing here.
        /// </summary>
        public void WalkInto(string zone)
        {
            P.Settle();
            P.Teleport(zone == "wardrobe" ? AtTheWardrobe : AtTheVase);
            P.Step(3);
            Assert.True(Prompt(zone));
        }

        /// <summary>The chase's catch: zones closed, control off, the player turned where he stands.</summary>
        public void Catch()
        {
            Bus.OnCatchPlayer!(true);
            HidePlayer.CatchPlayer(P.Player.Position + new Vector3(0f, 0f, 3f));
            P.Seconds(0.6f);
        }

        public void Dispose() => P.Dispose();
    }

    // How the catch ends: the fail cutscene puts him back elsewhere, he is carried off while still out of
    // control, or the revive hands control back where he stands.
    [Theory]
    [InlineData("wardrobe", "putBack", false)]
    [InlineData("vase", "putBack", false)]
    [InlineData("wardrobe", "carriedOff", false)]
    [InlineData("vase", "carriedOff", false)]
    [InlineData("wardrobe", "revivedOnTheSpot", true)]
    [InlineData("vase", "revivedOnTheSpot", true)]
    public void AfterACatchFActsOnlyInsideTheZoneAndThePromptWaitsForTheNextEntry(string zone, string end, bool acts)
    {
        using var rig = new Rig();
        var p = rig.P;
        rig.WalkInto(zone);
        rig.Catch();
        Assert.False(rig.Prompt(zone));

        switch (end)
        {
            case "putBack":
                // He is held 40 units up for a second and then put down at z -5, which is 8.8
                // units from the vase spot at z 3.8, so F must do nothing.
                rig.HidePlayer.Hide(new Vector3(0f, 40f, 0f), Vector3.Zero);
                p.Seconds(1f);
                rig.HidePlayer.UnHide(new Vector3(-5f, 0f, -5f), Vector3.Zero);
                break;
            case "carriedOff":
                p.Player.Position += new Vector3(60f, 0f, 0f);
                p.Seconds(1f);
                break;
            case "revivedOnTheSpot":
                // Passing his own position and angles gives control back without moving him, so he
                // is still inside the zone and F must act.
                rig.HidePlayer.UnHide(p.Player.Position, p.Player.EulerAngles);
                break;
        }
        // The zones reopen after the player has reached his final place. The prompt stays hidden
        // in all three endings, even for the player revived inside the zone; the F press below is
        // what tells them apart.
        rig.Bus.OnCatchPlayer!(false);
        p.Step(3);
        Assert.False(rig.Prompt(zone));

        p.Tap(KeyCode.F);

        Assert.Equal(acts, rig.Acted(zone));
    }

    [Fact]
    public void CarriedOffThePromptIsGoneAndComingBackShowsItAgain()
    {
        using var rig = new Rig();
        var p = rig.P;
        rig.WalkInto("vase");
        rig.HidePlayer.Hide(new Vector3(0f, 40f, 0f), Vector3.Zero);
        p.Step(2);
        Assert.False(rig.Prompt("vase"));
        Assert.False(rig.VaseZone.playerInTrigger);

        rig.HidePlayer.UnHide(AtTheVase, Vector3.Zero);
        p.Step(2);
        Assert.True(rig.Prompt("vase"));
        p.Tap(KeyCode.F);
        Assert.True(rig.Vase.ActivatedObject);
    }

    [Fact]
    public void AWindowOpenedAndClosedInsideAZoneKeepsThePlayerInIt()
    {
        using var rig = new Rig();
        var p = rig.P;
        rig.WalkInto("vase");
        p.Level.Menus.ShowSettingsWindow();
        p.Step(3);
        p.Level.Menus.ShowGameplayMenu();
        p.Step(3);

        Assert.True(rig.Prompt("vase"));
        p.Tap(KeyCode.F);
        Assert.True(rig.Vase.ActivatedObject);
    }

    [Theory]
    [InlineData("wardrobe", false)]
    [InlineData("wardrobe", true)]
    [InlineData("vase", false)]
    [InlineData("vase", true)]
    public void AZoneSwitchedOffOrDestroyedLetsThePlayerGoAsIfHeWalkedOut(string zone, bool destroy)
    {
        using var rig = new Rig();
        var p = rig.P;
        rig.WalkInto(zone);
        var zoneObject = zone == "wardrobe" ? p.Level.WardrobeZone.GameObject : rig.VaseZone.GameObject;
        var hideButton = p.Level.HideButton.Button!;

        if (destroy) p.Runtime.Destroy(zoneObject);
        else zoneObject.SetActive(false);
        p.Step(2);

        Assert.False(rig.Prompt(zone));
        if (zone == "wardrobe")
        {
            // The HUD button lost its hiding place with the zone.
            hideButton.Press();
            Assert.False(p.Level.Wardrobe.IsHided);
        }
        if (destroy) return;

        // He is moved out while the zone is off, so switching it on again must not bring back the
        // presence it had before.
        p.Teleport(new Vector3(-5f, 0f, -5f));
        p.Step(2);
        zoneObject.SetActive(true);
        p.Step(2);
        Assert.False(rig.Prompt(zone));
        p.Tap(KeyCode.F);
        Assert.False(rig.Acted(zone));
    }

    [Fact]
    public void LeavingTheHidingPlaceIntoItsZoneOffersItAgain()
    {
        using var rig = new Rig();
        var p = rig.P;
        rig.WalkInto("wardrobe");
        p.Tap(KeyCode.F);
        Assert.True(p.Level.Wardrobe.IsHided);
        p.Seconds(0.2f);
        p.Tap(KeyCode.F);
        Assert.False(p.Level.Wardrobe.IsHided);
        p.Step(2);

        // He never walked out and in again, so the prompt must return from the unhide alone; the
        // third F then proves that the zone acts and not merely that the button is drawn.
        Assert.True(rig.Prompt("wardrobe"));
        p.Seconds(0.2f);
        p.Tap(KeyCode.F);
        Assert.True(p.Level.Wardrobe.IsHided);
    }
}
