namespace Mischief.Engine;

/// <summary>
/// How many of each living thing a runtime holds at one moment: a long run that keeps loading scenes must
/// come back to the same figures, so a count that keeps growing between loads is a leak.
/// </summary>
public readonly record struct RuntimeCensus(
    int Objects,
    int Components,
    int Behaviours,
    int Colliders,
    int Bodies,
    int PhysicsBodies,
    int Timers,
    int FrameStreams,
    int Routines,
    int Tweens,
    int AudioSources,
    int Renderers)
{
    /// <summary>The figures by name, in a fixed order, for reports and comparisons.</summary>
    public IEnumerable<(string Name, int Count)> Figures()
    {
        yield return ("objects", Objects);
        yield return ("components", Components);
        yield return ("behaviours", Behaviours);
        yield return ("colliders", Colliders);
        yield return ("bodies", Bodies);
        yield return ("physics bodies", PhysicsBodies);
        yield return ("timers", Timers);
        yield return ("frame streams", FrameStreams);
        yield return ("routines", Routines);
        yield return ("tweens", Tweens);
        yield return ("audio sources", AudioSources);
        yield return ("renderers", Renderers);
    }

    public override string ToString() => string.Join(", ", Figures().Select(f => $"{f.Name} {f.Count}"));
}
