/*
 * Runs ghosts in a headless level and checks whom they follow, how near they come and which voice
 * they pick. The tests place objects with Bot, Ghost and Box, set up the ghost's fields before
 * time passes, step the level, then read the ghost, the bus or the log. Each test builds and
 * disposes its own LevelHarness.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class GhostTests
{
    /// <summary>
    /// The position marks the bot's feet: a capsule 2 high, centred 1 up, spans from there to 2
    /// above. The body is kinematic so that gravity does not pull it away, as these tests build no
    /// floor.
    /// </summary>
    static GameObject Bot(LevelHarness level, Vector3 at)
    {
        var bot = level.Runtime.CreateObject("bot");
        bot.Tag = GhostFollower.BotTag;
        bot.Transform.Position = at;
        var capsule = bot.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 1f, 0f);
        capsule.Height = 2f;
        bot.AddComponent<Rigidbody>().IsKinematic = true;
        return bot;
    }

    static GhostFollower Ghost(LevelHarness level, Transform target, GameObject? bot, Vector3 at)
    {
        var go = level.Runtime.CreateObject("ghost");
        go.Transform.Position = at;
        var ghost = go.AddComponent<GhostFollower>();
        ghost.target = target;
        ghost.grimwarden = bot;
        ghost.soundManager = go.AddComponent<GhostSoundManager>();
        return ghost;
    }

    static void Box(LevelHarness level, string name, Vector3 at, Vector3 size, bool trigger)
    {
        var go = level.Runtime.CreateObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    /// <summary>
    /// The bot stands 8 or 11 along x and 2 below the ghost, so their positions are about 8.2 or
    /// 11.2 apart, either side of ten. A solid wall halfway hides the bot, while a trigger box
    /// there does not.
    /// </summary>
    [Theory]
    [InlineData(8f, "", true)]
    [InlineData(11f, "", false)]
    [InlineData(8f, "wall", false)]
    [InlineData(8f, "zone", true)]
    public void TheGhostScaresTheBotOnceWhenItSeesHimWithinTen(float distance, string between, bool scared)
    {
        using var level = new LevelHarness();
        // The player stands under the ghost, so it keeps still while it looks.
        var player = level.Runtime.CreateObject("player").Transform;
        player.Position = new Vector3(0f, 0f, 0f);
        var bot = Bot(level, new Vector3(distance, -1f, 0f));
        if (between == "wall") Box(level, "wall", new Vector3(distance / 2, 1f, 0f), new Vector3(0.3f, 4f, 4f), trigger: false);
        if (between == "zone") Box(level, "zone", new Vector3(distance / 2, 1f, 0f), new Vector3(1f, 4f, 4f), trigger: true);
        var ghost = Ghost(level, player, bot, new Vector3(0f, 1f, 0f));
        // With no bobbing and an offset equal to its starting height above the player, the ghost
        // is already where it wants to be.
        ghost.floatAmplitude = 0f;
        ghost.heightOffset = 1f;
        int scares = 0;
        GameObject? scaredBy = null;
        level.Bus.OnGhostScare += by => { scares++; scaredBy = by; };

        level.Seconds(0.5f);

        Assert.Equal(scared ? 1 : 0, scares);
        Assert.Equal(scared, ghost.isTargetChanged);
        Assert.Same(scared ? bot.Transform : player, ghost.target);
        if (scared) Assert.Same(ghost.GameObject, scaredBy);
        level.Seconds(1f);
        Assert.Equal(scared ? 1 : 0, scares);
    }

    /// <summary>
    /// followDistance keeps its default here: gaps of 4 and 5 must cause no sideways movement, and
    /// 9 must.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(5f, false)]
    [InlineData(9f, true)]
    public void TheGhostClosesInOnlyOnceItsTargetIsFartherThanItsFollowDistance(float apart, bool moves)
    {
        using var level = new LevelHarness();
        var player = level.Runtime.CreateObject("player").Transform;
        player.Position = new Vector3(apart, 0f, 0f);
        var ghost = Ghost(level, player, null, new Vector3(0f, 2f, 0f));
        // One frame runs first, so anything the ghost does on starting stays out of the measured
        // movement.
        level.Host.Step();
        var start = ghost.Transform.Position;

        level.Seconds(0.2f);
        var step = ghost.Transform.Position - start;
        float flat = new Vector2(step.X, step.Z).Length();

        if (!moves) Assert.Equal(0f, flat, 4);
        else Assert.InRange(flat, 0.05f, ghost.moveSpeed * 0.22f);

        // The height follows and bobs whatever the distance.
        level.Seconds(3f);
        float flatNow = Vector2.Distance(new Vector2(ghost.Transform.Position.X, ghost.Transform.Position.Z), new Vector2(player.Position.X, player.Position.Z));
        Assert.InRange(flatNow, 0f, MathF.Max(apart, ghost.followDistance) + 0.01f);
        // The player's height is 0, so the hover centres on 2, and the band allows a bob of 0.5
        // plus 0.01 of slack.
        Assert.InRange(ghost.Transform.Position.Y, 2f - 0.51f, 2f + 0.51f);
    }

    [Fact]
    public void AGhostWithoutATargetLogsItAndKeepsStill()
    {
        using var level = new LevelHarness();
        var ghost = Ghost(level, null!, null, new Vector3(1f, 2f, 3f));
        ghost.target = null;
        level.Seconds(0.5f);
        Assert.False(ghost.Enabled);
        Assert.Equal(new Vector3(1f, 2f, 3f), ghost.Transform.Position);
        Assert.Contains(level.Runtime.Log.Entries, e => e.Message == "GhostFollower: Не назначен объект цели.");
    }

    [Fact]
    public void TheVoicesNeverRepeatALineTwiceInARow()
    {
        using var level = new LevelHarness();
        var sounds = level.Runtime.CreateObject("ghost").AddComponent<GhostSoundManager>();
        for (int i = 0; i < 3; i++)
        {
            var source = level.Runtime.CreateObject("voice " + i).AddComponent<AudioSource>();
            source.Clip = new AudioClip("voice " + i, new float[10], 22050);
            sounds.voices.Add(source);
        }
        var picks = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            // No frame runs in this loop, so without the stop an earlier voice could still count
            // as playing at the next pick.
            foreach (var v in sounds.voices) v.Stop();
            sounds.PlayRandomVoice();
            picks.Add(sounds.lastPlayedVoiceIndex);
        }
        Assert.All(picks.Zip(picks.Skip(1)), p => Assert.NotEqual(p.First, p.Second));
        Assert.Equal(3, picks.Distinct().Count());
    }
}
