using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// The glue bomb in the player's hand: a throw uses a charge and sends a bomb off along the hand's throwing
/// diagonal; during the cooldown its band runs from red to green and a throw is refused with a click and a shake.
/// </summary>
public sealed class GlueBomb : Behaviour
{
    /// <summary>The material of a cooldown model that shows the colour.</summary>
    public const int ColorMaterial = 5;

    public HandAnimation? handAnimation;
    public GameObject? bombPrefab;
    public List<MeshRenderer> meshRenderers = new();
    public List<MeshRenderer> meshRenderersColor = new();
    public float coolDown;
    public float throwCD;
    public Color cooldownColor = new(1f, 0f, 0f, 1f);
    public Color readyColor = new(0f, 1f, 0f, 1f);
    public bool canAttack = true;
    public float cooldownTimer;
    public Vector3 previousPosition;
    public Vector3 currentVelocity;
    public AudioSource? throwSound;
    public AudioSource? cd;

    protected override void OnEnable()
    {
        // Measured from here: the hand's travel while the bomb was away is no throw speed.
        previousPosition = Transform.Position;
        currentVelocity = Vector3.Zero;
        HeldItemButton.Show()?.SetAction(AttackActionType.PointerClick, Throw);
    }

    // Pending releases and cooldowns end with the held bomb.
    protected override void OnDisable()
    {
        canAttack = true;
        ToogleRenderer(true);
        HeldItemButton.Hide();
    }

    protected override void Update()
    {
        var position = Transform.Position;
        if (Time.DeltaTime > 0f) currentVelocity = (position - previousPosition) / Time.DeltaTime;
        previousPosition = position;
        if (!canAttack)
        {
            cooldownTimer -= Time.DeltaTime;
            float ratio = coolDown > 0f ? cooldownTimer / coolDown : -1f;
            UpdateCooldownColor(ratio < 0f ? 1f : 1f - MathF.Min(ratio, 1f));
        }
        if (!HeldItemButton.WindowOpen() && HeldItemButton.DesktopMouse(Runtime) && Runtime.Input.GetMouseButtonDown(0)) Throw();
    }

    public void Throw()
    {
        if (!canAttack)
        {
            PlayCDSound();
            if (handAnimation.Exists()) handAnimation.PlayCDGlueBomb();
            return;
        }
        canAttack = false;
        cooldownTimer = coolDown;
        UpdateCooldownColor(0f);
        if (handAnimation.Exists()) handAnimation.PlayThrowCrumple();
        HeldItemButton.RaiseUseItem();
        PlayThrowSound();
        Runtime.Timers.After(throwCD).TakeUntilDisable(this).Subscribe(_ => Release());
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ =>
        {
            canAttack = true;
            UpdateCooldownColor(1f);
        });
    }

    public void ToogleRenderer(bool value)
    {
        foreach (var r in meshRenderers)
            if (r.Exists()) r.Enabled = value;
    }

    public void UpdateCooldownColor(float t)
    {
        var color = Color.Lerp(cooldownColor, readyColor, Math.Clamp(t, 0f, 1f));
        foreach (var r in meshRenderersColor)
        {
            if (!r.Exists() || r.MaterialCount <= ColorMaterial) continue;
            var materials = r.Materials;
            materials[ColorMaterial].Color = color;
            r.Materials = materials;
        }
    }

    public void PlayThrowSound() => HeldItemButton.Play(throwSound);

    public void PlayCDSound() => HeldItemButton.Play(cd);

    void Release()
    {
        if (!bombPrefab.Exists()) return;
        var bomb = Runtime.Instantiate(bombPrefab, Transform.Position, Quaternion.Identity);
        var direction = CrumplePaper.ThrowDirection(Transform, currentVelocity);
        ToogleRenderer(false);
        bomb.GetComponent<GlueBombFlight>()?.Launch(direction, CrumplePaper.ThrowForce);
        Runtime.Timers.After(CrumplePaper.HiddenAfterRelease).TakeUntilDisable(this).Subscribe(_ => ToogleRenderer(true));
    }
}
