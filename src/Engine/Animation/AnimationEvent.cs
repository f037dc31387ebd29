namespace Mischief.Engine;

/// <summary>A call at a time of a clip: the public method of that name on the animated object's behaviours.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, object? parameter = null)
    {
        Time = time;
        FunctionName = functionName;
        Parameter = parameter;
    }

    public float Time { get; }
    public string FunctionName { get; }
    /// <summary>Passed to a method with one parameter (string, float, int, object or the event itself).</summary>
    public object? Parameter { get; }
}
