/*
 * Holds a name and a 32-bit ignore mask for each layer index. Names are found by a linear scan, a
 * null slot counts as free, and Add fills free slots from FirstGameLayer up. SetIgnore writes the
 * masks of both layers, so Ignores needs to read only one.
 */
namespace Mischief.Engine;

/// <summary>The 32 layer names of one runtime and which pairs of layers ignore each other.</summary>
internal sealed class LayerTable
{
    public const int Count = 32;
    public const int FirstGameLayer = 8;

    readonly string[] names = new string[Count];
    readonly uint[] ignored = new uint[Count];

    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        // On a new table these take 8 to 13 in this order, so reordering them changes the indices.
        foreach (var game in new[] { "MoveObject", "IgnoreCollider", "Player", "Bot", "Ground", "Oil" }) Add(game);
    }

    public int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
            if (names[i] == name) return i;
        return -1;
    }

    public string LayerToName(int layer) => layer is >= 0 and < Count ? names[layer] ?? "" : "";

    /// <summary>
    /// A known name returns its index even below FirstGameLayer; a new one never lands in slots 3,
    /// 6 or 7.
    /// </summary>
    public int Add(string name)
    {
        int existing = NameToLayer(name);
        if (existing >= 0) return existing;
        for (int i = FirstGameLayer; i < Count; i++)
        {
            if (names[i] != null) continue;
            names[i] = name;
            return i;
        }
        throw new InvalidOperationException($"No free layer for '{name}'.");
    }

    public void SetName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
        names[layer] = name;
    }

    public void SetIgnore(int a, int b, bool ignore)
    {
        // The cast turns a negative index into a huge one, so one comparison rejects both ends.
        if ((uint)a >= Count || (uint)b >= Count) return;
        if (ignore) { ignored[a] |= 1u << b; ignored[b] |= 1u << a; }
        else { ignored[a] &= ~(1u << b); ignored[b] &= ~(1u << a); }
    }

    public bool Ignores(int a, int b) => (uint)a < Count && (uint)b < Count && (ignored[a] & (1u << b)) != 0;
}
