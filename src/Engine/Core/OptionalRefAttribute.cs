namespace Mischief.Engine;

/// <summary>
/// Marks a reference field a scene may leave unset: the component copes without it. The scene wiring check
/// skips such fields; every other reference a scene leaves empty is reported.
/// </summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class OptionalRefAttribute(string why) : Attribute
{
    /// <summary>Why the component works without it.</summary>
    public string Why { get; } = why;
}
