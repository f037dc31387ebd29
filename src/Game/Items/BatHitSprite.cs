using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The mark a bat strike leaves on what it hit; gone three seconds later.</summary>
public class BatHitSprite : Behaviour
{
    const float Lifetime = 3f;

    protected override void Start() => Destroy(GameObject, Lifetime);
}
