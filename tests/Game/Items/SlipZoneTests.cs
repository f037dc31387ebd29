/*
 * Puts glue zones and oil puddles under the player and the bot in a MessSandbox and reads the
 * speeds, bot states, puddle sizes and charges that follow. Zone makes copies from the prefabs
 * that the held items carry, so most tests need no throw or pour; the pouring tests equip the
 * canister and press the mouse instead. The usual order is to stand somebody at Away, place the
 * zone at Spot, step once, and then move them in, so that the overlap begins as an entry. Steps
 * after each move let the physics notice it.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The glue zones and oil puddles: the speeds they set, their ends without an exit, the bot's fall and the puddle's growth under the pour.</summary>
public sealed class SlipZoneTests
{
    static readonly Vector3 Spot = new(2f, 0f, -6f);
    static readonly Vector3 Away = new(-2f, 0f, -6f);

    /// <summary>
    /// The glue zone is found through the chain the game uses: held bomb, the flying bomb's prefab,
    /// then the zone prefab named there.
    /// </summary>
    static GameObject GlueTemplate(MessSandbox s) => s.Held.GlueBomb.GetComponent<GlueBomb>()!.bombPrefab!.GetComponent<GlueBombFlight>()!.gluePrefab!;
    static GameObject OilTemplate(MessSandbox s) => s.Held.Oil.GetComponent<OilCanister>()!.oilPrefab!;

    static GameObject Zone(MessSandbox s, bool oil, Vector3 at)
    {
        var zone = s.Runtime.Instantiate(oil ? OilTemplate(s) : GlueTemplate(s), at, Quaternion.Identity);
        // Only a puddle has an Oil component to initialize; for glue the lookup is null and the
        // call is skipped.
        zone.GetComponent<Oil>()?.Initialize(1f, 3f, 0.1f);
        return zone;
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 13f)]
    public void WalkingOnSetsTheZonesSpeedAndWalkingOffSetsSevenWhateverItWasBefore(bool oil, float inside)
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Away);
        // 5 is neither the walking speed nor a zone's speed, so the last check tells setting the
        // walking speed apart from giving back the old one.
        s.Controller.MoveSpeed = 5f;
        Zone(s, oil, Spot);
        s.Step();
        s.Place(Spot);
        s.Step(2);
        Assert.Equal(inside, s.Controller.MoveSpeed);
        s.Place(Away);
        s.Step(2);
        Assert.Equal(ZoneSpeeds.Walk, s.Controller.MoveSpeed);
    }

    /// <summary>
    /// The zones stand at x 2 and 3.5. At x 2.8 the player is in both; at x 4.2 he is 2.2 from the
    /// first centre and 0.7 from the second, so one exit alone sets the walking speed.
    /// </summary>
    [Fact]
    public void LeavingOneOfTwoOverlappingGlueZonesSetsSevenThoughStillInTheOther()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Away);
        Zone(s, false, Spot);
        Zone(s, false, Spot + new Vector3(1.5f, 0f, 0f));
        s.Step();
        s.Place(Spot + new Vector3(0.8f, 0f, 0f));
        s.Step(2);
        Assert.Equal(3f, s.Controller.MoveSpeed);
        s.Place(Spot + new Vector3(2.2f, 0f, 0f));
        s.Step(2);
        Assert.Equal(ZoneSpeeds.Walk, s.Controller.MoveSpeed);
    }

    /// <summary>
    /// The two ways an overlap can stop without the player walking out: the zone goes, or the
    /// player's own collider does.
    /// </summary>
    public enum Ending { ZoneDestroyed, ColliderOffAndMoved }

    [Theory]
    [InlineData(false, Ending.ZoneDestroyed)]
    [InlineData(false, Ending.ColliderOffAndMoved)]
    [InlineData(true, Ending.ZoneDestroyed)]
    [InlineData(true, Ending.ColliderOffAndMoved)]
    public void AZoneThatEndsItsPairWithThePlayerWithoutAnExitStillSetsSeven(bool oil, Ending ending)
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Away);
        var zone = Zone(s, oil, Spot);
        s.Step();
        s.Place(Spot);
        s.Step(2);
        // Makes sure the zone had taken hold; otherwise the last check would pass without anything
        // having happened.
        Assert.NotEqual(ZoneSpeeds.Walk, s.Controller.MoveSpeed);
        if (ending == Ending.ZoneDestroyed) s.Runtime.Destroy(zone);
        else
        {
            // As hiding does: the collider switched off and the player moved off.
            s.Level.Base.Mover.Enabled = false;
            s.Player.Position = Away;
        }
        s.Step(2);
        Assert.Equal(ZoneSpeeds.Walk, s.Controller.MoveSpeed);
    }

    /// <summary>
    /// Glue is no fixed fraction of the pace: 0.5 drops to 0.25, while 2.5 and 3 both drop to 1. On
    /// leaving, the agent must get back exactly the pace it came with.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.25f)]
    [InlineData(3f, 1f)]
    [InlineData(2.5f, 1f)]
    public void GlueSlowsTheBotByItsPaceAndGivesItsPaceBackOnLeaving(float pace, float glued)
    {
        using var s = new MessSandbox(patrol: false);
        var agent = s.Bot.Dependencies!.Agent!;
        agent.Warp(Away);
        s.Step();
        s.Bot.Dependencies.CurrentSpeed = pace;
        agent.Speed = pace;
        var zone = Zone(s, false, Spot);
        s.Step();
        agent.Warp(Spot);
        s.Step(2);
        Assert.Equal(glued, agent.Speed);
        s.Runtime.Destroy(zone);
        s.Step(2);
        Assert.Equal(pace, agent.Speed);
    }

    [Fact]
    public void TheBotFallsOnAPuddleOnceUntilSomeColliderHasLeftIt()
    {
        using var s = new MessSandbox(patrol: false);
        var agent = s.Bot.Dependencies!.Agent!;
        agent.Warp(Away);
        s.Step();
        var puddle = Zone(s, true, Spot).GetComponent<Oil>()!;
        s.Step();
        agent.Warp(Spot);
        s.Step(2);
        Assert.IsType<FellState>(s.Bot.CurrentState);
        Assert.True(puddle.isPranked);

        // The bot is set idle and put back on the same puddle; with isPranked still set he stays
        // on his feet.
        s.Bot.RunIdle();
        agent.Warp(Spot);
        s.Step(2);
        Assert.IsType<IdleState>(s.Bot.CurrentState);

        // The player stepping on and off re-arms it; the bot's next way in fells him again.
        s.Place(Spot + new Vector3(0f, 0f, 0.6f));
        s.Step(2);
        s.Place(Away + new Vector3(-3f, 0f, 0f));
        s.Step(2);
        Assert.False(puddle.isPranked);
        // The bot has to be off the puddle first, so that the warp back is a new entry.
        agent.Warp(Away);
        s.Step(2);
        agent.Warp(Spot);
        s.Step(2);
        Assert.IsType<FellState>(s.Bot.CurrentState);
    }

    [Fact]
    public void FivePourStepsOnOneSpotMakeOnePuddleGrownToPointNineForFiveCharges()
    {
        using var s = new MessSandbox(patrol: false);
        // Pitched 65 degrees down, so that the stream meets the floor near the player.
        s.Place(Spot, 0f, 65f);
        s.Equip(4);
        var can = s.Held.Oil.GetComponent<OilCanister>()!;
        // Locked for a second after the equip.
        s.Press();
        s.Release();
        s.Seconds(0.2f);
        Assert.False(can.isUsingOil);
        s.Seconds(1f);

        s.Press();
        Assert.True(can.isUsingOil);
        // The result of this wait is not checked here; if 200 steps were not enough, the charge
        // check below would fail.
        s.Host.RunUntil(() => s.Charges == 5, 200);
        s.Release();
        s.Seconds(0.5f);
        var puddle = Assert.Single(s.All<Oil>());
        Assert.Equal(0.9f, puddle.currentSize, 1);
        Assert.Equal(5, s.Charges);
        Assert.Equal(s.Runtime.Physics.NameToLayer("Oil"), puddle.GameObject.Layer);
        // A line of n segments needs n + 1 points.
        Assert.Equal(can.streamSegments + 1, can.oilStreamRenderer!.PositionCount);
        Assert.False(can.oilStreamRenderer.Enabled);

        // A re-press within a step's time pours at the one rate: one timer, not two.
        int before = s.Charges;
        s.Press();
        s.Release();
        s.Press();
        s.Seconds(1.01f);
        s.Release();
        // About one second of pouring costs 4 or 5 charges; a second timer left over from the
        // first press would cost about twice that.
        Assert.InRange(s.Charges - before, 4, 5);
    }

    [Fact]
    public void APuddleAtItsLargestTakesNoChargeAndGrowingRestartsTheShrink()
    {
        using var s = new MessSandbox(patrol: false);
        var puddle = Zone(s, true, Spot).GetComponent<Oil>()!;
        s.Seconds(30f);
        float shrunk = puddle.currentSize;
        Assert.InRange(shrunk, 0.1f, 0.99f);
        puddle.IncreaseSize(0.1f, 3f);
        Assert.Equal(1, s.Charges);
        s.Seconds(30f);
        // The puddle is now 60 s old but only 30 s past its growth. That it still lies there above
        // 0.1 shows that the shrink began anew.
        Assert.True(puddle.currentSize < shrunk + 0.1f && puddle.currentSize > 0.1f);
        puddle.IncreaseSize(5f, 3f);
        // The step before was cut off at the maximum of 3 and cost one charge. This one finds no
        // room to grow, so the count stays at 2.
        puddle.IncreaseSize(0.1f, 3f);
        Assert.Equal(2, s.Charges);
        Assert.Equal(3f, puddle.currentSize);
        s.Seconds(61f);
        Assert.True(puddle.GameObject.IsDestroyed);
    }

    [Fact]
    public void AZeroStepPeriodPoursEveryFrameInsteadOfOnce()
    {
        using var s = new MessSandbox(patrol: false);
        s.Place(Spot, 0f, 65f);
        s.Equip(4);
        var can = s.Held.Oil.GetComponent<OilCanister>()!;
        can.shotCD = 0f;
        s.Seconds(1.1f);
        s.Press();
        s.Step(10);
        s.Release();
        // Ten frames should give about ten charges, and 8 leaves some slack; a timer that fired
        // only once would give 1.
        Assert.True(s.Charges >= 8, $"{s.Charges} charges");
    }

    /// <summary>
    /// The answer is the index of the highest set bit: bits 3 and 13 give 13, and a mask of 1 gives
    /// layer 0. An empty mask has no layer and gives -1.
    /// </summary>
    [Theory]
    [InlineData(1 << 12, 12)]
    [InlineData((1 << 12) | (1 << 13), 13)]
    [InlineData((1 << 3) | (1 << 13), 13)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void NewPuddlesGoOnTheHighestLayerOfTheMask(int mask, int layer) => Assert.Equal(layer, OilCanister.PuddleLayer(mask));
}
