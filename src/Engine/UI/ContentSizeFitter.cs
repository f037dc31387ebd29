namespace Mischief.Engine;

/// <summary>Sizes its rectangle to what the layout group on the same object needs (a list's content grows with its rows).</summary>
public sealed class ContentSizeFitter : Behaviour
{
    [SerializeField] FitMode horizontalFit;
    [SerializeField] FitMode verticalFit;

    public FitMode HorizontalFit { get => horizontalFit; set => horizontalFit = value; }
    public FitMode VerticalFit { get => verticalFit; set => verticalFit = value; }

    internal void Apply(HorizontalOrVerticalLayoutGroup group)
    {
        var rt = RectTransform.Of(GameObject);
        for (int axis = 0; axis < 2; axis++)
        {
            var mode = axis == 0 ? horizontalFit : verticalFit;
            if (mode == FitMode.Unconstrained) continue;
            rt.SetSizeWithCurrentAnchors(axis, mode == FitMode.MinSize ? group.GetMinSize(axis) : group.GetPreferredSize(axis));
        }
    }
}
