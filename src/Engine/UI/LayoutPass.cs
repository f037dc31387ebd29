namespace Mischief.Engine;

/// <summary>
/// One layout pass: sizes bottom-up (nested groups first, content fitters right after their group), then
/// placement top-down, so a group sized by its parent lays out its own children in the new size.
/// </summary>
internal static class LayoutPass
{
    public static void Run(IReadOnlyList<HorizontalOrVerticalLayoutGroup> all, RectTransform? root, List<(HorizontalOrVerticalLayoutGroup Group, int Depth)> groups)
    {
        groups.Clear();
        foreach (var g in all)
        {
            if (!g.IsActiveAndEnabled) continue;
            if (root != null && !g.Transform.IsChildOf(root.Transform)) continue;
            int depth = 0;
            for (var t = g.Transform.Parent; t != null; t = t.Parent) depth++;
            groups.Add((g, depth));
        }
        if (groups.Count == 0) return;
        groups.Sort(static (a, b) => b.Depth.CompareTo(a.Depth));
        foreach (var (g, _) in groups)
        {
            g.CalculateSizes();
            if (g.GetComponent<ContentSizeFitter>() is { Enabled: true } fitter) fitter.Apply(g);
        }
        for (int i = groups.Count - 1; i >= 0; i--) groups[i].Group.Arrange();
    }
}
