/*
 * Drives the hands through three kinds of animator change. Take sets a pose flag and jumps to the
 * taking state, Toogle swaps a pose flag with its use flag, and Fire sets a one-shot trigger.
 * TakeHand clears the flags again, and has to run between two items because Take leaves earlier
 * pose flags set; EquipmentHandler does this when it switches. Calls do nothing while the animator
 * is missing.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The only writer of the first-person hands' animator parameters: the equipment switch sets the pose of
/// the item in hand, each item plays its use animation here, and every prank activation plays a short bash.
/// </summary>
public sealed class HandAnimation : Behaviour
{
    /// <summary>
    /// Names are hashed once and reused as ints; each string must match the animator's own name
    /// exactly. TakeItem is used as a state to cross-fade to, while the other hashes are used as
    /// bool or trigger parameters.
    /// </summary>
    public static readonly int TakeItemHash = Animator.StringToHash("TakeItem");
    public static readonly int HandBatHash = Animator.StringToHash("HandBat");
    public static readonly int HandCrumpleHash = Animator.StringToHash("HandCrumple");
    public static readonly int HandGlockHash = Animator.StringToHash("HandGlock");
    public static readonly int HandOilHash = Animator.StringToHash("HandOil");
    public static readonly int HandKeyHash = Animator.StringToHash("HandKey");
    public static readonly int HandGravGunHash = Animator.StringToHash("HandGravGun");
    public static readonly int ActivateGravGunHash = Animator.StringToHash("ActivateGravGun");
    public static readonly int HandWebShooterHash = Animator.StringToHash("HandWebShooter");
    public static readonly int ShotWebShooterHash = Animator.StringToHash("ShotWebShooter");
    public static readonly int HandGlueBombHash = Animator.StringToHash("HandGlueBomb");
    public static readonly int HandBubbleGunHash = Animator.StringToHash("HandBubbleGun");
    public static readonly int UseOilHash = Animator.StringToHash("UseOil");
    public static readonly int UseWaterCanHash = Animator.StringToHash("UseWaterCan");
    public static readonly int UseRakeHash = Animator.StringToHash("UseRake");
    public static readonly int UseScrewDriverHash = Animator.StringToHash("UseScrewDriver");
    public static readonly int BatAttackHash = Animator.StringToHash("BatAttack");
    public static readonly int ShovelAttackHash = Animator.StringToHash("ShovelAttack");
    public static readonly int ThrowCrumpleHash = Animator.StringToHash("ThrowCrumple");
    public static readonly int ShotGlockHash = Animator.StringToHash("ShotGlock");
    public static readonly int ShotBubbleGunHash = Animator.StringToHash("ShotBubbleGun");
    public static readonly int CDWebShooterHash = Animator.StringToHash("CDWebShooter");
    public static readonly int CDGlueBombHash = Animator.StringToHash("CDGlueBomb");
    public static readonly int UseKeyHash = Animator.StringToHash("UseKey");

    public Animator? animator;

    // Kept for the scene's life: a prank activation while the hands are hidden still queues the bash.
    protected override void Start()
    {
        // Without a hub or event manager at this point the bash is never subscribed, as Start does
        // not try again.
        var bus = GameManager.Instance?.EventManager;
        if (bus.Exists()) bus.OnActivaterActivObject += PlayBash;
    }

    /// <summary>
    /// Each method picks only the pose flag; several items can share one, so the flag does not tell
    /// which object is held.
    /// </summary>
    public void TakeBat() => Take(HandBatHash);
    public void TakeCrumple() => Take(HandCrumpleHash);
    public void TakeGlock() => Take(HandGlockHash);
    public void TakeOil() => Take(HandOilHash);
    public void TakeKey() => Take(HandKeyHash);
    public void TakeGravGun() => Take(HandGravGunHash);
    public void TakeWebShooter() => Take(HandWebShooterHash);
    public void TakeGlueBomb() => Take(HandGlueBombHash);
    public void TakeBubbleGun() => Take(HandBubbleGunHash);

    /// <summary>Empties the hands: every pose and use flag off, back to the taking state.</summary>
    public void TakeHand()
    {
        // A new pose or use flag must also be cleared below, or it would stay on after the item
        // leaves the hand and mix with the next pose. Triggers are not touched here.
        if (!animator.Exists()) return;
        animator.SetBool(HandBatHash, false);
        animator.SetBool(HandCrumpleHash, false);
        animator.SetBool(HandGlockHash, false);
        animator.SetBool(HandOilHash, false);
        animator.SetBool(HandKeyHash, false);
        animator.SetBool(UseRakeHash, false);
        animator.SetBool(UseScrewDriverHash, false);
        animator.SetBool(UseWaterCanHash, false);
        animator.SetBool(UseOilHash, false);
        animator.SetBool(ActivateGravGunHash, false);
        animator.SetBool(HandGravGunHash, false);
        animator.SetBool(HandWebShooterHash, false);
        animator.SetBool(ShotWebShooterHash, false);
        animator.SetBool(HandGlueBombHash, false);
        animator.SetBool(HandBubbleGunHash, false);
        // A zero-length fade enters the taking state at once instead of blending out of the old
        // animation.
        animator.CrossFade(TakeItemHash, 0f);
    }

    /// <summary>
    /// The pose flag named here must be the one the item was taken with. The water can is taken
    /// with the oil pose, so it swaps HandOil, and the rake and screwdriver swap HandBat.
    /// </summary>
    public void ToogleUseOil(bool value) => Toogle(HandOilHash, UseOilHash, value);
    public void ToogleUseWaterCan(bool value) => Toogle(HandOilHash, UseWaterCanHash, value);
    public void ToogleUseRake(bool value) => Toogle(HandBatHash, UseRakeHash, value);
    public void ToogleUseScrewDriver(bool value) => Toogle(HandBatHash, UseScrewDriverHash, value);

    /// <summary>
    /// Shot and pose flags are kept opposite: true gives shot on and pose off, false returns to the
    /// holding pose.
    /// </summary>
    public void ToogleShotWebShooter(bool value)
    {
        if (!animator.Exists()) return;
        animator.SetBool(ShotWebShooterHash, value);
        animator.SetBool(HandWebShooterHash, !value);
    }

    /// <summary>
    /// Swaps the holding flag for the active one; DeActivateGravGun is the exact reverse, so the
    /// two are called as a pair.
    /// </summary>
    public void ActivateGravGun()
    {
        if (!animator.Exists()) return;
        animator.SetBool(HandGravGunHash, false);
        animator.SetBool(ActivateGravGunHash, true);
    }

    public void DeActivateGravGun()
    {
        if (!animator.Exists()) return;
        animator.SetBool(ActivateGravGunHash, false);
        animator.SetBool(HandGravGunHash, true);
    }

    public void PlayBatAttack() => Fire(BatAttackHash);
    public void PlayShovelAttack() => Fire(ShovelAttackHash);
    public void PlayThrowCrumple() => Fire(ThrowCrumpleHash);
    public void PlayShotGlock() => Fire(ShotGlockHash);
    public void ShotBubbleGun() => Fire(ShotBubbleGunHash);
    public void PlayCDWebShooter() => Fire(CDWebShooterHash);
    public void PlayCDGlueBomb() => Fire(CDGlueBombHash);

    /// <summary>
    /// Unlike the Fire methods, this also jumps back to the taking state right after setting the
    /// trigger. HandKey stays set until TakeHand clears it.
    /// </summary>
    public void UseKey()
    {
        if (!animator.Exists()) return;
        animator.SetTrigger(UseKeyHash);
        animator.CrossFade(TakeItemHash, 0f);
    }

    /// <summary>The short reaction every prank plays; the position is not used.</summary>
    public void PlayBash(Vector3 position)
    {
        // The parameter is there only to match the activation event's signature; the discard marks
        // it as deliberately unused.
        _ = position;
        if (animator.Exists()) animator.SetTrigger("Bash");
    }

    /// <summary>
    /// Sets one flag and clears none, so the hands must have been emptied with TakeHand before a
    /// different pose is taken.
    /// </summary>
    void Take(int pose)
    {
        if (!animator.Exists()) return;
        animator.SetBool(pose, true);
        animator.CrossFade(TakeItemHash, 0f);
    }

    /// <summary>
    /// Keeps the two flags opposite: ToogleUseOil(true) gives HandOil false and UseOil true, and
    /// false reverses both. Ending a use therefore turns the pose back on, so it belongs before
    /// TakeHand; called afterwards, it would set a pose on emptied hands.
    /// </summary>
    void Toogle(int pose, int use, bool value)
    {
        if (!animator.Exists()) return;
        animator.SetBool(pose, !value);
        animator.SetBool(use, value);
    }

    /// <summary>
    /// Triggers need no matching call to switch them off, unlike the flags set by Toogle.
    /// </summary>
    void Fire(int trigger)
    {
        if (animator.Exists()) animator.SetTrigger(trigger);
    }
}
