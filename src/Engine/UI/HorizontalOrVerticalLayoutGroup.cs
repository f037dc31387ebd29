/*
 * Measures and places a row or column of rectangles in two steps. LayoutPass calls CalculateSizes
 * on the deepest groups first, so a parent reads finished sizes from nested groups, then Arrange
 * from the top down, because a group's own size may have just been set by its parent. Both steps
 * collect the children afresh and take the numbers for each child from ChildSizes. Axis 0 is
 * horizontal and 1 vertical throughout; the subclass's IsVertical decides which is the main axis,
 * where children queue up, and which is the cross axis, where each is placed on its own.
 */
namespace Mischief.Engine;

/// <summary>
/// Lines its active children up in sibling order along one axis, with padding, spacing and a child
/// alignment; optionally it sets their sizes (from their layout elements or nested groups) and spreads
/// spare room over them. It lays out again each frame before drawing, and at once on
/// <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour
{
    [SerializeField] RectOffset padding = new();
    [SerializeField] float spacing;
    [SerializeField] TextAnchor childAlignment = TextAnchor.UpperLeft;
    [SerializeField] bool childControlWidth;
    [SerializeField] bool childControlHeight;
    [SerializeField] bool childForceExpandWidth = true;
    [SerializeField] bool childForceExpandHeight = true;
    [SerializeField] bool reverseArrangement;

    readonly List<RectTransform> children = new();
    /// <summary>
    /// Indexed by axis and padding included; both stay zero until the first CalculateSizes.
    /// </summary>
    readonly float[] min = new float[2], preferred = new float[2];

    /// <summary>
    /// Null becomes a fresh RectOffset, so the padding helpers can read it without a check.
    /// </summary>
    public RectOffset Padding { get => padding; set => padding = value ?? new RectOffset(); }
    public float Spacing { get => spacing; set => spacing = value; }
    public TextAnchor ChildAlignment { get => childAlignment; set => childAlignment = value; }
    public bool ChildControlWidth { get => childControlWidth; set => childControlWidth = value; }
    public bool ChildControlHeight { get => childControlHeight; set => childControlHeight = value; }
    public bool ChildForceExpandWidth { get => childForceExpandWidth; set => childForceExpandWidth = value; }
    public bool ChildForceExpandHeight { get => childForceExpandHeight; set => childForceExpandHeight = value; }
    public bool ReverseArrangement { get => reverseArrangement; set => reverseArrangement = value; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected abstract bool IsVertical { get; }

    /// <summary>The size the children need, padding included (valid after a layout pass).</summary>
    public float GetPreferredSize(int axis) => preferred[axis];
    public float GetMinSize(int axis) => min[axis];

    /// <summary>True after a change of children until the next layout pass.</summary>
    public bool IsDirty { get; private set; } = true;
    /// <summary>
    /// Only raises the flag; no layout happens here, and Arrange lowers it again.
    /// </summary>
    public void SetDirty() => IsDirty = true;

    protected internal override void Awake() => RectTransform.Of(GameObject);

    protected internal override void OnEnable()
    {
        Runtime.UI.Register(this);
        Transform.ChildrenChanged += SetDirty;
        // Children may have changed while the group was disabled and not subscribed, so the old
        // layout can't be relied on.
        SetDirty();
    }

    protected internal override void OnDisable()
    {
        Runtime.UI.Unregister(this);
        Transform.ChildrenChanged -= SetDirty;
    }

    void CollectChildren()
    {
        children.Clear();
        foreach (var t in Transform.Children)
        {
            var go = t.GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            // A disabled LayoutElement does not exclude its child.
            if (go.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            children.Add(rt);
        }
        if (reverseArrangement) children.Reverse();
    }

    bool Controls(int axis) => axis == 0 ? childControlWidth : childControlHeight;
    bool Expands(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;
    float PaddingTotal(int axis) => axis == 0 ? padding.Horizontal : padding.Vertical;
    float PaddingStart(int axis) => axis == 0 ? padding.Left : padding.Top;
    /// <summary>
    /// Reads the anchor's number as a cell of a 3 by 3 grid, column from the remainder and row from
    /// the quotient, giving 0, 0.5 or 1. For 5 that is 5 % 3 * 0.5 = 1 across and 5 / 3 * 0.5 = 0.5
    /// down.
    /// </summary>
    float Alignment(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float cMin, cPref, cFlex;
        // A child this group doesn't control reports its current size as both minimum and
        // preferred, so its slot never shrinks below that size.
        if (!Controls(axis))
        {
            var size = child.Size;
            cMin = cPref = axis == 0 ? size.X : size.Y;
            cFlex = 0f;
        }
        else
        {
            var element = child.GetComponent<LayoutElement>() is { Enabled: true } le ? le : null;
            var group = child.GetComponent<HorizontalOrVerticalLayoutGroup>() is { Enabled: true } g ? g : null;
            // An enabled element's value wins if it is zero or more, then a nested group's
            // measured size, then zero. This is why nested groups must be measured first.
            cMin = element is { } e1 && e1.Min(axis) >= 0 ? e1.Min(axis) : group?.GetMinSize(axis) ?? 0f;
            cPref = element is { } e2 && e2.Preferred(axis) >= 0 ? e2.Preferred(axis) : group?.GetPreferredSize(axis) ?? 0f;
            cPref = Math.Max(cPref, cMin);
            cFlex = element is { } e3 && e3.Flexible(axis) >= 0 ? e3.Flexible(axis) : 0f;
        }
        // Force-expand guarantees a share of at least 1, even for an uncontrolled child: its slot
        // grows though its size does not.
        if (Expands(axis)) cFlex = Math.Max(cFlex, 1f);
        return (cMin, cPref, cFlex);
    }

    /// <summary>Bottom-up half of a pass: what this group needs, from its children's sizes.</summary>
    internal void CalculateSizes()
    {
        CollectChildren();
        int main = IsVertical ? 1 : 0;
        for (int axis = 0; axis < 2; axis++)
        {
            float tMin = 0f, tPref = 0f;
            for (int i = 0; i < children.Count; i++)
            {
                var (cMin, cPref, _) = ChildSizes(children[i], axis);
                // Sizes add up along the main axis, while across it the largest child decides.
                // Children 30 and 50 wide in a row, with spacing 10 and 10 of total padding, need
                // 30 + 50 + 10 + 10 = 100.
                if (axis == main) { tMin += cMin; tPref += cPref; }
                else { tMin = Math.Max(tMin, cMin); tPref = Math.Max(tPref, cPref); }
            }
            // There is one gap fewer than there are children; the count check keeps an empty group
            // from subtracting a gap.
            if (axis == main && children.Count > 1) { tMin += spacing * (children.Count - 1); tPref += spacing * (children.Count - 1); }
            min[axis] = tMin + PaddingTotal(axis);
            preferred[axis] = tPref + PaddingTotal(axis);
        }
    }

    /// <summary>Top-down half of a pass: places and sizes the children inside this group's rectangle.</summary>
    internal void Arrange()
    {
        CollectChildren();
        var size = RectTransform.Size;
        int main = IsVertical ? 1 : 0;
        ArrangeMain(main, main == 0 ? size.X : size.Y);
        ArrangeCross(1 - main, main == 0 ? size.Y : size.X);
        IsDirty = false;
    }

    void ArrangeMain(int axis, float size)
    {
        float tMin = PaddingTotal(axis), tPref = PaddingTotal(axis), tFlex = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            var (cMin, cPref, cFlex) = ChildSizes(children[i], axis);
            tMin += cMin; tPref += cPref; tFlex += cFlex;
        }
        if (children.Count > 1) { tMin += spacing * (children.Count - 1); tPref += spacing * (children.Count - 1); }

        // How far slots move from minimum to preferred: size 150 between totals of 100 and 200
        // gives 0.5. Below the minimum it stays 0, so children overflow instead of shrinking;
        // equal totals skip the division by zero.
        float lerp = tPref > tMin ? Math.Clamp((size - tMin) / (tPref - tMin), 0f, 1f) : 1f;
        // Room beyond the preferred total is split by flexible weight: 60 spare over weights 1 and
        // 2 makes a unit of 20, so the slots gain 20 and 40.
        float flexUnit = size > tPref && tFlex > 0f ? (size - tPref) / tFlex : 0f;
        float pos = PaddingStart(axis);
        // Children are aligned as a block only if none is flexible, since flexible slots already
        // use up the spare room.
        if (tFlex == 0f && tPref < size) pos += (size - tPref) * Alignment(axis);

        foreach (var child in children)
        {
            var (cMin, cPref, cFlex) = ChildSizes(child, axis);
            float slot = cMin + (cPref - cMin) * lerp + cFlex * flexUnit;
            if (Controls(axis)) child.SetInsetAndSizeFromLeftOrTop(axis, pos, slot);
            else
            {
                float own = axis == 0 ? child.Size.X : child.Size.Y;
                // The child keeps its size and is aligned inside its slot: 60 wide in a slot of
                // 100 at alignment 0.5 starts 20 in.
                child.SetInsetAndSizeFromLeftOrTop(axis, pos + (slot - own) * Alignment(axis), own);
            }
            pos += slot + spacing;
        }
    }

    void ArrangeCross(int axis, float size)
    {
        float inner = size - PaddingTotal(axis);
        foreach (var child in children)
        {
            var (cMin, cPref, cFlex) = ChildSizes(child, axis);
            float own = Controls(axis) ? Math.Clamp(inner, cMin, cFlex > 0f ? size : cPref) : axis == 0 ? child.Size.X : child.Size.Y;
            // Alignment shares out what the child leaves of the padded room; a child larger than
            // that room makes the term negative and sticks out past the padding.
            child.SetInsetAndSizeFromLeftOrTop(axis, PaddingStart(axis) + (inner - own) * Alignment(axis), own);
        }
    }
}
