using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// Pours oil while the use button is held: every pour step looks at the spot right ahead of the camera and
/// lays a puddle on bare ground or feeds the puddle already there, each new puddle and each growth using a
/// charge, with a wavy stream drawn from the spout to the spot. Locked for a moment after every equip.
/// </summary>
public sealed class OilCanister : Behaviour
{
    public const float NewPuddleSize = 0.5f;

    public HandAnimation? handAnimation;
    public GameObject? oilPrefab;
    public LineRenderer? oilStreamRenderer;
    public AudioSource? oilSound;
    public float coolDown = 1f;
    public float shotCD = 0.2f;
    public float maxOilSize = 3f;
    public float oilGrowthRate = 0.1f;
    public int oilLayer;
    public float rayDistance = 2f;
    public float oilYOffset = 0.01f;
    public int streamSegments = 10;
    public float waveAmplitude = 0.05f;
    public float waveFrequency = 10f;
    public float waveSpeed = 2f;
    public bool canAttack = true;
    public bool isUsingOil;
    public Vector3 localEndPosition = new(0f, 0f, 2f);

    IDisposable? pouring;

    protected override void OnEnable()
    {
        canAttack = false;
        var button = HeldItemButton.Show();
        if (button != null)
        {
            button.SetAction(AttackActionType.PointerDown, StartOil);
            button.SetAction(AttackActionType.PointerUp, StopOil);
        }
        Runtime.Timers.After(coolDown).TakeUntilDisable(this).Subscribe(_ => canAttack = true);
        localEndPosition = Vector3.UnitZ * rayDistance;
    }

    protected override void OnDisable()
    {
        canAttack = true;
        pouring?.Dispose();
        pouring = null;
        if (oilStreamRenderer.Exists()) oilStreamRenderer.PositionCount = 0;
        HeldItemButton.Hide();
    }

    protected override void Update()
    {
        if (!canAttack || !HeldItemButton.DesktopMouse(Runtime)) return;
        var input = Runtime.Input;
        if (input.GetMouseButtonDown(0) && !HeldItemButton.WindowOpen()) StartOil();
        if (input.GetMouseButtonUp(0)) StopOil();
    }

    public void StartOil()
    {
        if (!canAttack) return;
        isUsingOil = true;
        if (handAnimation.Exists()) handAnimation.ToogleUseOil(true);
        SetStreamActive(false);
        // One pouring at a time: a quick re-press or a second finger would run two and pour at double rate.
        pouring?.Dispose();
        // A period of nothing would tick once and stop: pour every frame at most.
        var ticks = shotCD > 0f ? Runtime.Timers.Timer(shotCD, shotCD) : Runtime.Timers.EveryUpdate();
        pouring = ticks.TakeUntilDisable(this).Subscribe(_ =>
        {
            if (!isUsingOil)
            {
                pouring?.Dispose();
                pouring = null;
                return;
            }
            PourStep();
        });
    }

    public void StopOil()
    {
        isUsingOil = false;
        if (handAnimation.Exists()) handAnimation.ToogleUseOil(false);
        SetStreamActive(false);
    }

    public void SetStreamActive(bool active)
    {
        if (oilStreamRenderer.Exists()) oilStreamRenderer.Enabled = active;
    }

    public void PlayOilSound() => HeldItemButton.Play(oilSound);

    /// <summary>The pour ray reaches puddles, which are triggers, so that a step on one feeds it.</summary>
    void PourStep()
    {
        var cam = Runtime.Rendering.MainCamera?.Transform;
        if (cam == null || !Runtime.Physics.Raycast(cam.Position, cam.Forward, out var hit, rayDistance, oilLayer, QueryTriggerInteraction.Collide))
        {
            SetStreamActive(false);
            return;
        }
        if (oilStreamRenderer.Exists())
        {
            localEndPosition = oilStreamRenderer.Transform.InverseTransformPoint(hit.Point);
            SetStreamActive(true);
        }
        var puddle = hit.Collider.GetComponent<Oil>();
        if (puddle.Exists()) puddle.IncreaseSize(oilGrowthRate, maxOilSize);
        else if (oilPrefab.Exists())
        {
            HeldItemButton.RaiseUseItem();
            var made = Runtime.Instantiate(oilPrefab, hit.Point + Vector3.UnitY * oilYOffset, Quaternion.Identity);
            made.Transform.LocalScale = Vector3.One;
            int layer = PuddleLayer(oilLayer);
            if (layer >= 0) Runtime.Physics.SetLayer(made, layer);
            made.GetComponent<Oil>()?.Initialize(NewPuddleSize, maxOilSize, oilGrowthRate);
        }
        PlayOilSound();
        UpdateStream();
    }

    /// <summary>
    /// The layer new puddles go on: the highest one of the mask, the puddles' own layer above the ground's.
    /// Rounding a logarithm of a mask of two layers would land on neither of them.
    /// </summary>
    internal static int PuddleLayer(int mask)
    {
        uint bits = unchecked((uint)mask);
        for (int layer = 31; layer >= 0; layer--)
            if ((bits & (1u << layer)) != 0) return layer;
        return -1;
    }

    public void UpdateStream()
    {
        if (!oilStreamRenderer.Exists()) return;
        var end = localEndPosition;
        var direction = end.LengthSquared() > 0f ? Vector3.Normalize(end) : Vector3.Zero;
        var cross = Vector3.Cross(direction, Vector3.UnitY);
        var side = cross.LengthSquared() > 1e-12f ? Vector3.Normalize(cross) : Vector3.Zero;
        int segments = Math.Max(1, streamSegments);
        oilStreamRenderer.PositionCount = segments + 1;
        oilStreamRenderer.SetPosition(0, Vector3.Zero);
        float time = Time.Time;
        for (int i = 1; i <= segments; i++)
        {
            float t = i / (float)segments;
            oilStreamRenderer.SetPosition(i, end * t + side * (waveAmplitude * MathF.Sin(time * waveSpeed * 2f + t * waveFrequency)));
        }
    }
}
