namespace Mischief.Engine;

/// <summary>
/// A snapshot of a playing state. NormalizedTime counts passes of the clip (1.5 = halfway through the
/// second loop); Length is the seconds of one pass at the state's speed.
/// </summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length)
    {
        FullPathHash = state?.FullPathHash ?? 0;
        ShortNameHash = state?.NameHash ?? 0;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = state?.Speed ?? 0;
        Loop = state?.Clip?.Loop ?? false;
    }

    public int FullPathHash { get; }
    public int ShortNameHash { get; }
    public float NormalizedTime { get; }
    public float Length { get; }
    public float Speed { get; }
    public bool Loop { get; }

    /// <summary>True for the state's short name or its "Layer.Name" path.</summary>
    public bool IsName(string name)
    {
        int h = Animator.StringToHash(name);
        return h != 0 && (h == ShortNameHash || h == FullPathHash);
    }
}
