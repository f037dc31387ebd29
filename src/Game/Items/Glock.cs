using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The slowdown pistol: each shot fires a dart that sticks where it lands and slows the bot it sticks in.
/// The ordinary pistol takes a charge per shot; the super pistol fires on while held and never wears out.
/// </summary>
public sealed class Glock : RepeatingGun
{
    public const float DartLifetime = 15f;
    public const float InfinityDartLifetime = 6f;

    public GlockBullet? bulletPrefab;
    public bool isInfinityItem;

    protected override bool AutoFire => isInfinityItem;

    protected override void PlayShotHands()
    {
        if (handAnimation.Exists()) handAnimation.PlayShotGlock();
    }

    protected override void OnShot()
    {
        if (!isInfinityItem) HeldItemButton.RaiseUseItem();
    }

    protected override void Launch(Vector3 position, Quaternion rotation, Vector3 direction, Quaternion initialRotation)
    {
        if (!bulletPrefab.Exists()) return;
        var dart = Instantiate(bulletPrefab, position, rotation);
        dart.Launch(direction, throwForce, initialRotation, isInfinityItem ? InfinityDartLifetime : DartLifetime);
    }
}
