using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A goal that takes one kind of ball and counts each ball of that kind once.</summary>
public sealed class BallGoalTrigger : Behaviour
{
    public const string BallTag = "MovingBall";

    public BallsCounter? ballsCounter;
    /// <summary>The kind of ball this goal takes (0 basketball, 1 soccer ball, 2 volleyball).</summary>
    public int expectedBallId;
    /// <summary>The balls already counted; a ball that leaves and comes back is not counted again.</summary>
    public List<GameObject> balls = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(BallTag)) return;
        var ball = other.GameObject;
        if (balls.Contains(ball)) return;
        var kind = ball.GetComponent<MovingBall>();
        if (!kind.Exists() || kind.ID != expectedBallId) return;
        balls.Add(ball);
        if (ballsCounter.Exists()) ballsCounter.RegisterBallEnter(kind.ID);
    }
}
