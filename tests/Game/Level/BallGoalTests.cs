/*
 * Tests the ball goals from the trigger to the indicator: a ball moved into a goal is registered
 * with BallsCounter, which counts by kind and updates that kind's indicator. Pitch wires one
 * counter to three goals and three indicators, where index and ball id agree: 0 basket, 1 soccer,
 * 2 volley. Into and Out move a ball across the trigger, so entries come from the physics. The
 * last test reports exits to the counter directly.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Level;

public sealed class BallGoalTests
{
    sealed class Pitch : IDisposable
    {
        public readonly LevelHarness Level = new();
        public readonly BallsCounter Counter;
        public readonly BallDoorIndicator[] Indicators = new BallDoorIndicator[3];
        public readonly BallGoalTrigger[] Goals = new BallGoalTrigger[3];

        /// <summary>A goal per kind with these quotas of basketballs, soccer balls and volleyballs.</summary>
        public Pitch(int basket, int soccer, int volley)
        {
            var rt = Level.Runtime;
            Counter = rt.CreateObject("counter").AddComponent<BallsCounter>();
            Counter.lockedDoor = rt.CreateObject("door").AddComponent<LockedDoor>();
            (Counter.maxBasketCount, Counter.maxSoccerCount, Counter.maxVolleyCount) = (basket, soccer, volley);
            for (int id = 0; id < 3; id++)
            {
                var indicator = rt.CreateObject("indicator" + id).AddComponent<BallDoorIndicator>();
                indicator.countText = rt.CreateObject("left" + id).AddComponent<Text>();
                // This text and the hidden sprite below are markers: a test that still finds
                // "start" knows that the counter has not written to the indicator.
                indicator.countText.Value = "start";
                indicator.compeletedSprite = rt.CreateObject("done" + id);
                indicator.compeletedSprite.SetActive(false);
                indicator.succsessAudio = rt.CreateObject("cheer" + id).AddComponent<AudioSource>();
                indicator.succsessAudio.Clip = new AudioClip("cheer" + id, new float[64], 22050);
                Indicators[id] = indicator;

                var goal = rt.CreateObject("goal" + id);
                // Goals stand 10 units apart with boxes 2 units wide, so a ball inside one cannot
                // touch the next.
                goal.Transform.Position = new Vector3(id * 10f, 1f, 0f);
                var trigger = goal.AddComponent<BoxCollider>();
                trigger.Size = new Vector3(2f, 2f, 2f);
                trigger.IsTrigger = true;
                Goals[id] = goal.AddComponent<BallGoalTrigger>();
                Goals[id].ballsCounter = Counter;
                Goals[id].expectedBallId = id;
            }
            Counter.basketIndicator = Indicators[0];
            Counter.soccerIndicator = Indicators[1];
            Counter.volleyIndicator = Indicators[2];
            // The step comes after all the wiring, so the components have their quotas and
            // indicators from their first frame on.
            Level.Host.Step();
        }

        /// <summary>
        /// Creates a ball at z = 50, outside the goals. It is kinematic, so it stays there until it
        /// is moved, and with kind false it lacks the MovingBall component and has no id to
        /// compare.
        /// </summary>
        public GameObject Ball(int id, string tag = "MovingBall", bool kind = true)
        {
            var ball = Level.Runtime.CreateObject("ball");
            ball.Tag = tag;
            ball.Transform.Position = new Vector3(0f, 1f, 50f);
            ball.AddComponent<SphereCollider>().Radius = 0.2f;
            ball.AddComponent<Rigidbody>().IsKinematic = true;
            if (kind) ball.AddComponent<MovingBall>().ID = id;
            Level.Host.Step();
            return ball;
        }

        public void Into(GameObject ball, int goal) => Level.Move(ball, Goals[goal].Transform.Position);

        public void Out(GameObject ball) => Level.Move(ball, new Vector3(0f, 1f, 50f));

        public int[] Counts => [Counter.basketCurrentCount, Counter.soccerCurrentCount, Counter.volleyCurrentCount];

        public void Dispose() => Level.Dispose();
    }

    /// <summary>
    /// Each row breaks a single condition for goal 0: a wrong id, a wrong tag, or no MovingBall
    /// component.
    /// </summary>
    [Theory]
    [InlineData(1, "MovingBall", true, 0)]
    [InlineData(0, "Untagged", true, 0)]
    [InlineData(0, "MovingBall", false, 0)]
    public void OnlyATaggedBallOfTheGoalsKindCounts(int ballId, string tag, bool kind, int goal)
    {
        using var pitch = new Pitch(1, 1, 1);
        var ball = pitch.Ball(ballId, tag, kind);

        pitch.Into(ball, goal);

        Assert.Equal([0, 0, 0], pitch.Counts);
        Assert.Equal("start", pitch.Indicators[goal].countText!.Value);
        Assert.Empty(pitch.Goals[goal].balls);
    }

    [Fact]
    public void ABallCountsOnceThoughItLeavesAndComesBack()
    {
        using var pitch = new Pitch(2, 0, 0);
        var ball = pitch.Ball(0);

        pitch.Into(ball, 0);
        pitch.Out(ball);
        pitch.Into(ball, 0);

        Assert.Equal([1, 0, 0], pitch.Counts);
        // Quota 2 less one counted ball leaves 1. If the return counted as a second ball, the text
        // would be hidden and the sprite shown.
        Assert.Equal("1", pitch.Indicators[0].countText!.Value);
        Assert.True(pitch.Indicators[0].countText!.GameObject.ActiveSelf);
        Assert.False(pitch.Indicators[0].compeletedSprite!.ActiveSelf);
    }

    [Fact]
    public void MetQuotasMarkTheIndicatorAndEveryFurtherBallMarksItAgain()
    {
        using var pitch = new Pitch(1, 0, 1);
        pitch.Into(pitch.Ball(2), 2);
        // A kind whose quota is 0 is met already; its indicator is left as the scene set it.
        Assert.Equal("start", pitch.Indicators[1].countText!.Value);
        Assert.True(pitch.Indicators[1].countText!.GameObject.ActiveSelf);

        pitch.Into(pitch.Ball(0), 0);
        pitch.Into(pitch.Ball(0), 0);

        var basket = pitch.Indicators[0];
        // The text keeps being written while hidden: quota 1 less two balls gives -1.
        Assert.Equal("-1", basket.countText!.Value);
        Assert.False(basket.countText.GameObject.ActiveSelf);
        Assert.True(basket.compeletedSprite!.ActiveSelf);
        // The cheer sounds again for the ball beyond the quota, and there is no "cheer1", because
        // a quota of 0 is never celebrated by itself.
        Assert.Equal(["cheer2", "cheer0", "cheer0"], pitch.Level.Sounds.Played);
    }

    [Fact]
    public void ABallLeavingLowersItsKindButNeverBelowNothing()
    {
        using var pitch = new Pitch(2, 2, 2);
        pitch.Into(pitch.Ball(1), 1);
        pitch.Into(pitch.Ball(1), 1);
        Assert.False(pitch.Indicators[1].countText!.GameObject.ActiveSelf);

        // Two of two soccer balls had completed the kind; one leaving brings back the text with 1
        // left and hides the sprite.
        pitch.Counter.RegisterBallExit(1);
        Assert.Equal("1", pitch.Indicators[1].countText!.Value);
        Assert.True(pitch.Indicators[1].countText!.GameObject.ActiveSelf);
        Assert.False(pitch.Indicators[1].compeletedSprite!.ActiveSelf);

        // No volleyball was counted, so the count stays at 0, yet the text is rewritten from
        // "start" to the full quota of 2. Id 7 belongs to none of the three kinds and changes no
        // count.
        pitch.Counter.RegisterBallExit(2);
        pitch.Counter.RegisterBallExit(7);
        Assert.Equal([0, 1, 0], pitch.Counts);
        Assert.Equal("2", pitch.Indicators[2].countText!.Value);
    }
}
