using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// Fits its panel into the part of the screen that notches and rounded corners leave free, and fits it
/// again in the frame after the safe area or the orientation changes.
/// </summary>
public sealed class SafeAreaPanel : Behaviour
{
    [OptionalRef("Its own rectangle, taken when created.")] public RectTransform? rectTransform;
    public Rect lastSafeArea = new(0f, 0f, 0f, 0f);
    public ScreenOrientation lastOrientation = ScreenOrientation.AutoRotation;

    protected override void Awake()
    {
        rectTransform = GetComponent<RectTransform>();
        ApplySafeArea();
    }

    protected override void OnEnable() => ApplySafeArea();

    protected override void Update()
    {
        var screen = Runtime.UI.Screen;
        if (screen.SafeArea != lastSafeArea || screen.Orientation != lastOrientation) ApplySafeArea();
    }

    public void ApplySafeArea()
    {
        if (!rectTransform.Exists()) return;
        var screen = Runtime.UI.Screen;
        var safe = screen.SafeArea;
        lastSafeArea = safe;
        lastOrientation = screen.Orientation;
        float w = screen.Width, h = screen.Height;
        rectTransform.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rectTransform.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
        rectTransform.OffsetMin = Vector2.Zero;
        rectTransform.OffsetMax = Vector2.Zero;
    }
}
