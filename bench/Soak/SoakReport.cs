using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>What a soak run of one episode saw: faults, and memory and live counts after each reload.</summary>
public sealed class SoakReport(string episode)
{
    public string Episode { get; } = episode;
    public int Frames { get; internal set; }
    public int Reloads { get; internal set; }
    public int Catches { get; internal set; }
    public int Endings { get; internal set; }
    public int AdsClosed { get; internal set; }
    public List<string> Exceptions { get; } = new();
    public List<string> Errors { get; } = new();

    /// <summary>Managed bytes after a full collection, one sample per load, at the same frame after it.</summary>
    public List<long> Memory { get; } = new();
    public List<RuntimeCensus> Census { get; } = new();

    /// <summary>Per load: how many of the scenes unloaded before it are still reachable.</summary>
    public List<int> ScenesHeld { get; } = new();

    /// <summary>The sample every later one is held against: the first after the code and caches have warmed up.</summary>
    public int BaselineIndex => Memory.Count > 2 ? 1 : 0;

    /// <summary>The spread of memory over the loads from the baseline on: the largest sample over the smallest, less one.</summary>
    public double MemoryGrowth => Memory.Count <= BaselineIndex ? 0
        : Memory.Skip(BaselineIndex).Max() / (double)Memory.Skip(BaselineIndex).Min() - 1;

    /// <summary>
    /// The counts that never came back down to the baseline and were still rising in the second half of the
    /// run. A count that steps up once and then holds is a state the play reached, not a leak: in the school
    /// the first gift, given when the tutorial ends, counts down from then on and is resumed at every later
    /// load, one timer more than at the baseline for the rest of the run. A leak adds with the loads.
    /// </summary>
    public IEnumerable<string> GrowingCounts()
    {
        if (Census.Count <= BaselineIndex + 1) yield break;
        var first = Census[BaselineIndex].Figures().ToArray();
        var later = Census.Skip(BaselineIndex + 1).Select(c => c.Figures().ToArray()).ToArray();
        for (int i = 0; i < first.Length; i++)
        {
            int lowest = later.Min(c => c[i].Count);
            int halfway = later[(later.Length - 1) / 2][i].Count;
            if (lowest > first[i].Count && later[^1][i].Count > halfway)
                yield return $"{first[i].Name} {first[i].Count} -> {string.Join(" ", later.Select(c => c[i].Count))}";
        }
    }

    public bool Clean => Exceptions.Count == 0 && Errors.Count == 0 && MemoryGrowth <= 0.05 && !GrowingCounts().Any() && ScenesHeld.All(n => n == 0);

    public override string ToString()
    {
        var lines = new List<string>
        {
            $"{Episode}: {Frames} frames ({Frames * 0.02 / 60:F1} simulated min), {Reloads} loads ({Catches} catches, {Endings} endings), {AdsClosed} ads closed, " +
            $"{Exceptions.Count} exceptions, {Errors.Count} error logs",
            $"  memory after full GC per load (KB): {string.Join(" ", Memory.Select(m => m / 1024))}; spread from load {BaselineIndex + 1} on: {MemoryGrowth:P1}",
            $"  unloaded scenes still reachable per load: {string.Join(" ", ScenesHeld)}",
            $"  live counts at load {BaselineIndex + 1}: {(Census.Count > BaselineIndex ? Census[BaselineIndex].ToString() : "-")}",
            $"  live counts at last load: {(Census.Count > 0 ? Census[^1].ToString() : "-")}",
        };
        var growing = GrowingCounts().ToList();
        lines.Add(growing.Count == 0 ? "  no growing count" : "  growing: " + string.Join("; ", growing));
        lines.AddRange(Exceptions.Concat(Errors).Distinct().Take(5).Select(e => "  ! " + e.Split('\n')[0]));
        return string.Join(Environment.NewLine, lines);
    }
}
