namespace Mischief.Engine;

/// <summary>What a tween does at the end of each repetition.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start value and play again.</summary>
    Restart,
    /// <summary>Play forward, then backward, then forward...</summary>
    Yoyo,
    /// <summary>Play again from where the last repetition ended, adding the same change each time.</summary>
    Incremental,
}
