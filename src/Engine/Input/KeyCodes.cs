namespace Mischief.Engine;

/// <summary>Facts about <see cref="KeyCode"/> that the input tables need.</summary>
public static class KeyCodes
{
    /// <summary>One more than the highest key value: the size of a table indexed by key.</summary>
    public static readonly int Count = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    public static bool IsValid(KeyCode key) => key > KeyCode.None && (int)key < Count;
}
