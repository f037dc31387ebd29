using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A vent grille held by screws. When the last screw is out its zone appears; using the zone slides and
/// turns the grille aside (an air grille then drops). It is a prank prop only in name: it completes no
/// task and makes no noise.
/// </summary>
public sealed class ActiveVentilationGrille : ActivObject
{
    public const float MoveDuration = 0.5f;

    /// <summary>The screws still in place.</summary>
    public List<Screw> screws = new();
    /// <summary>The grille's interaction zone, hidden while screws hold it.</summary>
    public GameObject? activeTrigger;
    /// <summary>Final local position and local Euler angles.</summary>
    public Vector3 movePosition;
    public Vector3 moveRotation;
    /// <summary>Blocks the opening until the grille is moved.</summary>
    public BoxCollider? boxCollider;
    public AudioSource? moveSound;
    public AudioSource? screwSound;
    /// <summary>Drops under gravity after moving instead of just clearing the way.</summary>
    public bool IsAirGrille;
    /// <summary>Kinematic until an air grille drops.</summary>
    public Rigidbody? rb;

    public void RemoveScrew(Screw screw)
    {
        screws.Remove(screw);
        PlayScrew();
        if (screws.Count == 0 && activeTrigger.Exists()) activeTrigger.SetActive(true);
    }

    public override void Activate()
    {
        if (!IsActiveAndEnabled) return;
        Runtime.Timers.After(EffectDelay).TakeUntilDisable(this).Subscribe(_ =>
        {
            PlayMove();
            MoveGrille();
        });
    }

    public void MoveGrille()
    {
        var t = Transform;
        Runtime.Tweens.Sequence()
            .Append(t.TweenLocalMove(movePosition, MoveDuration).SetEase(Ease.InOutSine))
            .Join(t.TweenLocalRotate(moveRotation, MoveDuration).SetEase(Ease.InOutSine).OnComplete(Opened))
            .SetTarget(t);
    }

    void Opened()
    {
        if (IsAirGrille)
        {
            if (rb.Exists()) rb.IsKinematic = false;
        }
        else if (boxCollider.Exists()) boxCollider.Enabled = false;
    }

    public void PlayScrew() => Play(screwSound);

    public void PlayMove() => Play(moveSound);
}
