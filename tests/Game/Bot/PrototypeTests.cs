/*
 * Plays small hand-built scenes to check the ball's dissolve and trail, bounce sounds, the bot's
 * weapon sounds and the countdown label. Each test builds its objects in a Load callback, lets
 * game time pass with Seconds or Step, and then reads component state or the rig's list of played
 * clips. The dissolve tests share BallScene; the others wire just the components they need. The
 * checks fall between the moments when something changes, so the waits in a test add up and depend
 * on each other.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Bot;

/// <summary>The early prototype's ball, its sounds, the armed bot's sounds and the countdown label, as a scene would place them.</summary>
public sealed class PrototypeTests
{
    /// <summary>
    /// Serves both as the trail's starting time and as the value it must return to after fading.
    /// </summary>
    const float TrailTime = 0.8f;

    /// <summary>
    /// The properties are filled inside the Load callback, so they are usable once the constructor
    /// has returned.
    /// </summary>
    sealed class BallScene : SceneRig
    {
        public BallScene(bool active = true)
        {
            Load("ball", rt =>
            {
                var ball = rt.CreateObject("ball");
                ball.SetActive(active);
                var mesh = ball.AddComponent<MeshRenderer>();
                mesh.SharedMaterial = new Material(Color.White, "Dissolve");
                Trail = rt.CreateObject("trail", ball.Transform).AddComponent<TrailRenderer>();
                Trail.Time = TrailTime;
                Destroyer = ball.AddComponent<BallDestroyer>();
                Destroyer.rend = mesh;
                Destroyer.trailRenderer = Trail;
                Ball = ball.AddComponent<Ball>();
                Ball.ballDestroyer = Destroyer;
            });
            Step();
        }

        public BallDestroyer Destroyer { get; private set; } = null!;
        public Ball Ball { get; private set; } = null!;
        public TrailRenderer Trail { get; private set; } = null!;
        public float Dissolve => Destroyer.rend!.Material!.GetFloat(BallDestroyer.DissolveAmount);
    }

    /// <summary>
    /// Makes a silent clip: 0.2 s at 22050 samples a second is 4410 zeros. The clip's name is what
    /// the rig's sound list records, and its length decides how long IsPlaying can stay true.
    /// </summary>
    static AudioSource Source(Runtime rt, string clip, Transform? parent = null, float seconds = 0.2f)
    {
        var source = rt.CreateObject(clip, parent).AddComponent<AudioSource>();
        source.Clip = new AudioClip(clip, new float[(int)(22050 * seconds)], 22050);
        return source;
    }

    [Fact]
    public void ABallDissolvesAfterItsTimeWhileItsTrailFadesThenBothComeBack()
    {
        using var scene = new BallScene();

        // The waits add up: at 2.8 s nothing has begun, at 3.5 s the dissolve is about half way
        // and the trail is shorter, and at 4.5 s both are back at their starting values.
        scene.Seconds(2.8f);
        Assert.Equal(0f, scene.Dissolve);
        Assert.Equal(TrailTime, scene.Trail.Time);

        scene.Seconds(0.7f);
        Assert.InRange(scene.Dissolve, 0.3f, 0.7f);
        Assert.InRange(scene.Trail.Time, 0.05f, TrailTime - 0.2f);

        scene.Seconds(1f);
        Assert.Equal(0f, scene.Dissolve);
        Assert.Equal(TrailTime, scene.Trail.Time);
    }

    [Fact]
    public void ABallPutAwayBeforeItsTimeDoesNotDissolveAndCountsAfreshWhenShownAgain()
    {
        using var scene = new BallScene();
        scene.Seconds(2f);
        // Two seconds have been counted here. The three hidden ones would carry the ball past its
        // time if the count ran on while it is inactive.
        scene.Destroyer.GameObject.SetActive(false);
        scene.Seconds(3f);
        Assert.Equal(0f, scene.Dissolve);

        scene.Destroyer.GameObject.SetActive(true);
        // Counted from being shown again, 2.8 s is still too early and 3.3 s is inside the
        // dissolve.
        scene.Seconds(2.8f);
        Assert.Equal(0f, scene.Dissolve);
        scene.Seconds(0.5f);
        Assert.True(scene.Dissolve > 0f);
    }

    [Fact]
    public void TheDestroyEffectLeavesTheTrailBehindToFadeAndHangsItBackOnTheBall()
    {
        using var scene = new BallScene();
        var ball = scene.Destroyer.Transform;
        // The offset makes the later check tell something: the trail comes back at the ball's
        // centre, not at the place where it hung before.
        scene.Trail.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);

        scene.Destroyer.DestroyEffect();
        scene.Seconds(0.4f);
        // While it fades the trail has no parent, so what happens to the ball no longer moves or
        // hides it.
        Assert.Null(scene.Trail.Transform.Parent);
        Assert.True(scene.Trail.Time < TrailTime);

        scene.Seconds(0.8f);
        Assert.Same(ball, scene.Trail.Transform.Parent);
        Assert.Equal(Vector3.Zero, scene.Trail.Transform.LocalPosition);
        Assert.Equal(TrailTime, scene.Trail.Time);
    }

    [Fact]
    public void ADroppedBallBouncesWithItsSoundsAndItsOwnContactsChangeNothing()
    {
        using var rig = new SceneRig();
        GameObject ball = null!;
        rig.Load("floor", rt =>
        {
            var floor = rt.CreateObject("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
            // The box is 1 high and centred at -0.5, which puts its top at height 0.
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ball = rt.CreateObject("ball");
            ball.Transform.Position = new Vector3(0f, 2f, 0f);
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            ball.AddComponent<Rigidbody>();
            // This ball has no ballDestroyer set, unlike the one in BallScene, so its contacts
            // must get by without one.
            ball.AddComponent<Ball>();
            var sounds = ball.AddComponent<BallSounds>();
            for (int i = 0; i < 3; i++) sounds.ballSounds.Add(Source(rt, "bounce" + i, ball.Transform));
        });

        Assert.True(rig.Host.RunUntil(() => rig.Sounds.Played.Count > 0, 600));
        Assert.StartsWith("bounce", rig.Sounds.Played[0], StringComparison.Ordinal);
        Assert.True(ball.ActiveSelf);
        // Below 0 the ball would have fallen through the floor, and above 2 it would have risen
        // higher than it was dropped from.
        Assert.InRange(ball.Transform.Position.Y, 0f, 2f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ABounceNeverRepeatsTheLastOneWhenThereIsAChoiceAndEveryOneGetsItsTurn(int count)
    {
        using var rig = new SceneRig();
        BallSounds sounds = null!;
        rig.Load("ball", rt =>
        {
            sounds = rt.CreateObject("ball").AddComponent<BallSounds>();
            for (int i = 0; i < count; i++) sounds.ballSounds.Add(Source(rt, "bounce" + i));
        });

        for (int i = 0; i < 30; i++)
        {
            sounds.PlayRandomBallSound();
            rig.Step();
        }

        var played = rig.Sounds.Played;
        Assert.Equal(30, played.Count);
        Assert.Equal(count, played.Distinct().Count());
        // Pairs each play with the next, so 30 plays give 29 pairs. With a single sound a repeat
        // cannot be avoided, so that case is left out.
        if (count > 1) Assert.All(played.Zip(played.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
    }

    [Fact]
    public void ABallWithoutSoundsBouncesSilently()
    {
        using var rig = new SceneRig();
        BallSounds sounds = null!;
        rig.Load("ball", rt => sounds = rt.CreateObject("ball").AddComponent<BallSounds>());

        sounds.PlayRandomBallSound();
        rig.Step();

        Assert.Empty(rig.Sounds.Played);
        // The index stays at -1, its value before any bounce sound has been played.
        Assert.Equal(-1, sounds.lastPlayedBallIndex);
    }

    [Fact]
    public void TheArmedBotsChargeStartsOnceRunsUntilStoppedAndTheShotPlaysEachTime()
    {
        using var rig = new SceneRig();
        BotSounds bot = null!;
        rig.Load("bot", rt =>
        {
            bot = rt.CreateObject("bot").AddComponent<BotSounds>();
            // Five seconds outlast the one second played below, so the second call finds the
            // charge still sounding and must not start it again.
            bot.weaponCharch = Source(rt, "charge", bot.Transform, seconds: 5f);
            bot.weaponShoot = Source(rt, "shot", bot.Transform);
        });

        bot.PlayWeaponCharch(false);
        rig.Seconds(0.5f);
        bot.PlayWeaponCharch(false);
        rig.Seconds(0.5f);
        Assert.Equal(1, rig.Sounds.Count("charge"));
        Assert.True(bot.weaponCharch!.IsPlaying);

        // The argument means stop: false starts the charge or leaves it running, true ends it.
        bot.PlayWeaponCharch(true);
        rig.Step();
        Assert.False(bot.weaponCharch.IsPlaying);

        bot.PlayWeaponShoot();
        rig.Seconds(0.5f);
        bot.PlayWeaponShoot();
        rig.Step();
        Assert.Equal(2, rig.Sounds.Count("shot"));
    }

    [Fact]
    public void TheCountdownShowsEachSecondLeftOnceStartedAndGoesAwayAtZero()
    {
        using var rig = new SceneRig();
        Timer timer = null!;
        rig.Load("countdown", rt =>
        {
            var label = rt.CreateObject("countdown").AddComponent<Text>();
            label.Value = "3";
            // The test never sets timer.text; it relies on the timer finding the label on its own
            // object.
            timer = label.GameObject.AddComponent<Timer>();
        });
        // Waiting changes nothing until StartTimer is called.
        rig.Seconds(2f);
        Assert.Equal("3", timer.text!.Value);

        timer.StartTimer();
        // Half a second moves the readings to the middle of each second: 0.5 s shows 3, then 1.5,
        // 2.5 and 3.5 s show 2, 1 and 0, away from the moments of change.
        rig.Seconds(0.5f);
        Assert.Equal("3", timer.text.Value);
        var shown = new List<string>();
        for (int s = 0; s < 3; s++)
        {
            rig.Seconds(1f);
            shown.Add(timer.text.Value);
        }

        Assert.Equal(["2", "1", "0"], shown);
        Assert.False(timer.GameObject.ActiveSelf);
    }
}
