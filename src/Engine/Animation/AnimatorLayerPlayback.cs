namespace Mischief.Engine;

/// <summary>What one layer of an animator is playing: the current state, and the state it blends into.</summary>
internal sealed class AnimatorLayerPlayback
{
    public int Current = -1, Next = -1;
    /// <summary>Clip seconds played (not wrapped, so loops are counted).</summary>
    public float CurrentTime, NextTime;
    /// <summary>A state just entered fires the events at its start time.</summary>
    public bool CurrentFresh, NextFresh;
    public float Elapsed, Duration;
    public float Weight;

    public bool InTransition => Next >= 0;
    public float Blend => Duration > 0 ? Math.Clamp(Elapsed / Duration, 0f, 1f) : 1f;
}
