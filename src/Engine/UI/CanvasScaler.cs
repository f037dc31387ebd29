using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// Makes a screen canvas lay out in reference pixels: with a 1920x1080 reference and a match of 0.5 the
/// scale is the geometric blend of the width and height ratios, so the layout keeps its proportions on
/// screens of any shape; in <see cref="ScreenMatchMode.Expand"/> it follows whichever side keeps the whole
/// reference area on the screen.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    [SerializeField] CanvasScaleMode scaleMode = CanvasScaleMode.ScaleWithScreenSize;
    [SerializeField] Vector2 referenceResolution = new(1920, 1080);
    [SerializeField] ScreenMatchMode screenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
    [SerializeField] float matchWidthOrHeight = 0.5f;
    [SerializeField] float scaleFactor = 1f;

    public CanvasScaleMode ScaleMode { get => scaleMode; set => scaleMode = value; }
    public Vector2 ReferenceResolution { get => referenceResolution; set => referenceResolution = value; }
    public ScreenMatchMode ScreenMatchMode { get => screenMatchMode; set => screenMatchMode = value; }
    /// <summary>0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get => matchWidthOrHeight; set => matchWidthOrHeight = Math.Clamp(value, 0f, 1f); }
    /// <summary>The scale in constant-pixel mode.</summary>
    public float ScaleFactor { get => scaleFactor; set => scaleFactor = value; }

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (scaleMode == CanvasScaleMode.ConstantPixelSize || referenceResolution.X <= 0 || referenceResolution.Y <= 0)
            return scaleFactor > 0 ? scaleFactor : 1f;
        if (screenMatchMode == ScreenMatchMode.Expand)
            return MathF.Min(screenWidth / referenceResolution.X, screenHeight / referenceResolution.Y);
        float logW = MathF.Log2(screenWidth / referenceResolution.X);
        float logH = MathF.Log2(screenHeight / referenceResolution.Y);
        return MathF.Pow(2f, logW + (logH - logW) * matchWidthOrHeight);
    }
}
