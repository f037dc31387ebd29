namespace Mischief.Game;

/// <summary>One event as the local analytics kept it: its id and its value, when it has one.</summary>
public readonly record struct AnalyticsRecord(string Event, float? Value)
{
    /// <summary>"id value", or the bare id without a value.</summary>
    public override string ToString() =>
        Value is { } v ? Event + " " + v.ToString(System.Globalization.CultureInfo.InvariantCulture) : Event;
}
