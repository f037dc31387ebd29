/*
 * Holds size overrides for each axis, which the parent layout group reads in ChildSizes for axes
 * it controls. Each value falls back separately: an unset minimum or preferred size comes from a
 * nested group or becomes zero, and an unset flexible weight becomes zero.
 */
namespace Mischief.Engine;

/// <summary>Overrides the sizes a layout group uses for this child; negative values mean "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    [SerializeField] bool ignoreLayout;
    /// <summary>
    /// Zero counts as set, so it overrides a nested group's size; only a negative value falls
    /// through.
    /// </summary>
    [SerializeField] float minWidth = -1f;
    [SerializeField] float minHeight = -1f;
    [SerializeField] float preferredWidth = -1f;
    [SerializeField] float preferredHeight = -1f;
    [SerializeField] float flexibleWidth = -1f;
    [SerializeField] float flexibleHeight = -1f;

    public bool IgnoreLayout { get => ignoreLayout; set => ignoreLayout = value; }
    public float MinWidth { get => minWidth; set => minWidth = value; }
    public float MinHeight { get => minHeight; set => minHeight = value; }
    public float PreferredWidth { get => preferredWidth; set => preferredWidth = value; }
    public float PreferredHeight { get => preferredHeight; set => preferredHeight = value; }
    public float FlexibleWidth { get => flexibleWidth; set => flexibleWidth = value; }
    public float FlexibleHeight { get => flexibleHeight; set => flexibleHeight = value; }

    /// <summary>
    /// Axis 0 selects the width, any other value the height.
    /// </summary>
    internal float Min(int axis) => axis == 0 ? minWidth : minHeight;
    internal float Preferred(int axis) => axis == 0 ? preferredWidth : preferredHeight;
    internal float Flexible(int axis) => axis == 0 ? flexibleWidth : flexibleHeight;
}
