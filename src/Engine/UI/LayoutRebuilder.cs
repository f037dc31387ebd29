namespace Mischief.Engine;

/// <summary>Immediate layout, for code that reads positions right after changing a list.</summary>
public static class LayoutRebuilder
{
    public static void ForceRebuildLayoutImmediate(RectTransform root) => root.Runtime.UI.RebuildLayout(root);
}
