using System.Text.Json.Serialization;

namespace Mischief.Game;

/// <summary>A saved timed item and the life it has left.</summary>
[Serializable]
public sealed class TimedItemData
{
    [JsonPropertyOrder(0)] public string itemId = "";
    [JsonPropertyOrder(1)] public int remainingSeconds;
}
