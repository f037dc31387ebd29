using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A glue patch laid in a level: the player walks slowly on it; the bot is not affected and the patch never dries.</summary>
public sealed class Glue : Behaviour
{
    public float slowSpeed = 3f;

    TriggerPresence? presence;

    protected override void Awake()
    {
        presence = new TriggerPresence(this);
        presence.Entered += Entered;
        presence.Left += Left;
    }

    void Entered(Collider other)
    {
        if (other.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(other, slowSpeed);
    }

    void Left(Collider other)
    {
        if (!other.IsDestroyed && other.CompareTag(ZoneSpeeds.PlayerTag)) ZoneSpeeds.SetPlayerSpeed(other, ZoneSpeeds.Walk);
    }

    // A patch switched off or removed under the player lets him go as his walking off would.
    protected override void OnDisable()
    {
        if (presence == null) return;
        foreach (var c in presence.Inside.ToArray()) Left(c);
        presence.Clear();
    }
}
