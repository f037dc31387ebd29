using System.Text.Json.Serialization;

namespace Mischief.Game;

/// <summary>A saved owned item: uses left and full durability (both 0 for a kept progression item).</summary>
[Serializable]
public sealed class ItemData
{
    [JsonPropertyOrder(0)] public string itemId = "";
    [JsonPropertyOrder(1)] public int quantity;
    [JsonPropertyOrder(2)] public int maxUses;
}
