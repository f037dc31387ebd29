namespace Mischief.Engine;

/// <summary>
/// A named keyboard axis of the old kind: raw is -1, 0 or 1 from two groups of keys; the smoothed value
/// walks toward raw at <see cref="Sensitivity"/> units per second, falls back to 0 at <see cref="Gravity"/>,
/// and snaps through 0 when the direction flips.
/// </summary>
internal sealed class LegacyAxis(string name, KeyCode[] negative, KeyCode[] positive)
{
    public readonly string Name = name;
    public float Gravity = 3f;
    public float Sensitivity = 3f;
    public bool Snap = true;
    public float Value { get; private set; }
    public float Raw { get; private set; }

    public void Update(Input input, float deltaTime)
    {
        if (!input.KeyboardPresent)
        {
            Raw = 0;
            Value = 0;
            return;
        }
        float raw = 0;
        if (AnyHeld(input, positive)) raw += 1;
        if (AnyHeld(input, negative)) raw -= 1;
        Raw = raw;

        float v = Value;
        if (raw != 0)
        {
            if (Snap && v != 0 && MathF.Sign(v) != MathF.Sign(raw)) v = 0;
            v = MathX.MoveTowards(v, raw, Sensitivity * deltaTime);
        }
        else v = MathX.MoveTowards(v, 0, Gravity * deltaTime);
        Value = v;
    }

    static bool AnyHeld(Input input, KeyCode[] keys)
    {
        foreach (var k in keys) if (input.GetKey(k)) return true;
        return false;
    }
}
