using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The mark a swing leaves on what it struck; it goes 3 s after it appears.</summary>
public class BatHitSprite : Behaviour
{
    public const float Lifetime = 3f;

    protected override void Start() => Destroy(GameObject, Lifetime);
}
