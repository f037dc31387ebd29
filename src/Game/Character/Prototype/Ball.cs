using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A thrown ball of the early prototype; its contacts change nothing.</summary>
public sealed class Ball : Behaviour
{
    [OptionalRef("the ball itself never calls its destroyer")]
    public BallDestroyer? ballDestroyer;

    protected override void OnCollisionEnter(Collision collision) { }
}
