/*
 * Tips the can and turns its lid in one tween sequence, then spills the trash when that sequence
 * completes. The place sound plays at the start, the drop sound at the spill.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A trash can that tips over, throws its lid open and spills its trash.</summary>
public sealed class TrashCan : ActivObject
{
    public GameObject? rotateObject;
    public GameObject? lid;
    public GameObject? trash;
    public float timeToActivate = 0.5f;
    public float xRotation;
    public float lidXRotation = -90f;
    /// <summary>Where the spilled trash comes to rest, in its parent's space.</summary>
    public Vector3 trashDropLocalPosition;
    public AudioSource? drop;
    public AudioSource? place;

    public override void Activate() => ActivateWithEffect(() =>
    {
        PlayPlace();
        DropBucket();
    });

    public void DropBucket()
    {
        var sequence = Runtime.Tweens.Sequence();
        if (rotateObject.Exists()) sequence.Join(TipOver.Turn(rotateObject.Transform, xRotation, timeToActivate));
        if (lid.Exists())
        {
            // The lid keeps its current y and z angles, so only x is driven to lidXRotation.
            var angles = lid.Transform.LocalEulerAngles;
            // Joined tweens run together: with timeToActivate at 0.5 the lid takes 0.4 seconds and
            // is open 0.1 seconds before the can lands.
            sequence.Join(lid.Transform.TweenLocalRotate(new Vector3(lidXRotation, angles.Y, angles.Z), 0.8f * timeToActivate)
                .SetEase(Ease.OutCubic));
        }
        sequence.SetTarget(this).OnComplete(() =>
        {
            PlayDrop();
            Show(trash, true);
            // The trash is shown first, then slides from wherever the scene placed it.
            if (trash.Exists()) trash.Transform.TweenLocalMove(trashDropLocalPosition, 0.25f).SetEase(Ease.OutQuad);
        });
    }

    public void PlayDrop() => Play(drop);
    public void PlayPlace() => Play(place);
}
