using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The bubble gun: it fires growing soap bubbles the way the pistol fires darts, and never takes a charge.
/// A bubble lifts the movable prop it touches, or holds the bot once the game tutorial has been shown.
/// </summary>
public sealed class BuubleGun : RepeatingGun
{
    public BubbleBullet? bulletPrefab;
    public bool autoShoot;

    protected override bool AutoFire => autoShoot;

    protected override void PlayShotHands()
    {
        if (handAnimation.Exists()) handAnimation.ShotBubbleGun();
    }

    protected override void Launch(Vector3 position, Quaternion rotation, Vector3 direction, Quaternion initialRotation)
    {
        if (!bulletPrefab.Exists()) return;
        Instantiate(bulletPrefab, position, rotation).Launch(direction, throwForce, initialRotation);
    }
}
