/*
 * Flattens the active UI trees into one list of draw entries, rebuilt on each Walk. Walk first
 * gathers the scroll viewports and the sorted root canvases, then WalkNode descends depth-first,
 * so a parent's graphics precede its children's and later siblings follow earlier ones. Matrix,
 * alpha, blocking and clip travel down as arguments, so one branch cannot affect its siblings. The
 * collections are reused between calls, so what Entries shows lasts only until the next Walk.
 */
using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Walks the active canvases in draw order and lists their graphics with matrices, group alpha,
/// raycast blocking and clipping. Objects without a rectangle end the walk of their branch.
/// </summary>
internal sealed class CanvasWalker
{
    readonly List<UIElementEntry> entries = new();
    readonly List<Canvas> ordered = new();
    /// <summary>
    /// Objects that clip their children because an active scroll rect uses them, matched by
    /// identity.
    /// </summary>
    readonly HashSet<GameObject> viewports = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// One list serves the whole recursion: WalkNode is done with it before it descends, so a
    /// child's Clear loses nothing.
    /// </summary>
    readonly List<Graphic> graphicScratch = new();

    public IReadOnlyList<UIElementEntry> Entries => entries;

    public void Walk(IReadOnlyList<Canvas> canvases, IReadOnlyList<ScrollRect> scrolls)
    {
        entries.Clear();
        viewports.Clear();
        // By index: a foreach over a read-only view boxes its enumerator, and this runs every frame.
        for (int i = 0; i < scrolls.Count; i++)
            if (scrolls[i] is var s && s.IsActiveAndEnabled && (s.Viewport ?? s.GetComponent<RectTransform>()) is { } v) viewports.Add(v.GameObject);

        ordered.Clear();
        for (int i = 0; i < canvases.Count; i++)
            if (canvases[i] is { IsActiveAndEnabled: true, IsRootCanvas: true } c) ordered.Add(c);
        ordered.Sort(static (a, b) =>
        {
            // Screen canvases precede world canvases in the list, whatever their sorting orders.
            if (a.IsScreenSpace != b.IsScreenSpace) return a.IsScreenSpace ? -1 : 1;
            int bySort = a.SortingOrder.CompareTo(b.SortingOrder);
            // List.Sort is not stable, so registration order settles ties and keeps equal canvases
            // from swapping between walks.
            return bySort != 0 ? bySort : a.registrationOrder.CompareTo(b.registrationOrder);
        });

        foreach (var canvas in ordered)
        {
            var rt = canvas.RectTransform;
            WalkNode(canvas, canvas.Transform, rt.LocalToWorldMatrix, 1f, true, null);
        }
    }

    void WalkNode(Canvas canvas, Transform node, Matrix4x4 matrix, float alpha, bool blocks, Rect? clip)
    {
        var go = node.GameObject;
        var rt = go.GetComponent<RectTransform>();
        if (rt == null) return;

        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // With 0.5 inherited and a group alpha of 0.5 the subtree gets 0.25; a group that
            // ignores its parents restarts at 0.5.
            if (group.IgnoreParentGroups) { alpha = group.Alpha; blocks = group.BlocksRaycasts; }
            else { alpha *= group.Alpha; blocks &= group.BlocksRaycasts; }
        }

        var rect = rt.Rect;
        graphicScratch.Clear();
        foreach (var c in go.components)
            if (c is Graphic g && g.Enabled && !g.IsDestroyed) graphicScratch.Add(g);
        foreach (var g in graphicScratch)
        {
            var local = g is Image img ? img.GetDrawRect() : rect;
            entries.Add(new UIElementEntry(g, canvas, matrix, local, rect, alpha, blocks, clip));
        }

        // Runs after this node's own graphics were added, so a mask clips its descendants but not
        // itself.
        if (canvas.IsScreenSpace && (viewports.Contains(go) || go.GetComponent<RectMask2D>() is { Enabled: true }))
        {
            var own = ScreenBounds(matrix, rect);
            clip = clip is { } c0 ? c0.Intersect(own) : own;
        }

        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // ActiveSelf is enough here, because the walk only reaches children of nodes that
            // already passed.
            if (!child.GameObject.ActiveSelf || child.GameObject.IsDestroyed) continue;
            var crt = child.GameObject.GetComponent<RectTransform>();
            if (crt == null) continue;
            // System.Numerics transforms row vectors, so the child's matrix goes on the left to
            // apply before its parent's.
            WalkNode(canvas, child, crt.LocalMatrix() * matrix, alpha, blocks, clip);
        }
    }

    /// <summary>
    /// All four corners are needed because the matrix may rotate: a 100 by 100 square turned 45
    /// degrees yields a box of about 141 by 141.
    /// </summary>
    static Rect ScreenBounds(in Matrix4x4 m, Rect r)
    {
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m);
        var b = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m);
        var c = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m);
        var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
        var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
        return Rect.FromMinMax(min, max);
    }
}
