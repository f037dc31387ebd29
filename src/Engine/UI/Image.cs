using System.Numerics;

namespace Mischief.Engine;

/// <summary>A sprite, or a plain colour when there is none, stretched over the rectangle; optionally filled.</summary>
public sealed class Image : Graphic
{
    [SerializeField] Sprite? sprite;
    [SerializeField] ImageType type;
    [SerializeField] FillMethod fillMethod;
    [SerializeField] int fillOrigin;
    [SerializeField] float fillAmount = 1f;
    [SerializeField] bool fillClockwise = true;
    [SerializeField] bool preserveAspect;

    public Sprite? Sprite { get => sprite; set => sprite = value; }
    public ImageType Type { get => type; set => type = value; }
    public FillMethod FillMethod { get => fillMethod; set => fillMethod = value; }
    public int FillOrigin { get => fillOrigin; set => fillOrigin = value; }
    public bool FillClockwise { get => fillClockwise; set => fillClockwise = value; }
    public bool PreserveAspect { get => preserveAspect; set => preserveAspect = value; }

    /// <summary>0..1; only drawn partially when the type is <see cref="ImageType.Filled"/>.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of the local rectangle the sprite covers once the aspect is kept.</summary>
    public Rect GetDrawRect()
    {
        var r = RectTransform.Rect;
        if (!preserveAspect || sprite == null || sprite.Width <= 0 || sprite.Height <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float aspect = (float)sprite.Width / sprite.Height;
        var size = r.Width / r.Height > aspect ? new Vector2(r.Height * aspect, r.Height) : new Vector2(r.Width, r.Width / aspect);
        var pivot = RectTransform.Pivot;
        var min = new Vector2(r.X + (r.Width - size.X) * pivot.X, r.Y + (r.Height - size.Y) * pivot.Y);
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// For linear fills, the visible part of the drawn rectangle in normalised coordinates of the
    /// rectangle (the renderer maps the sprite's texture the same way); radial fills use the whole rectangle.
    /// </summary>
    public Rect GetFilledFraction()
    {
        if (type != ImageType.Filled) return new Rect(0, 0, 1, 1);
        float f = fillAmount;
        return fillMethod switch
        {
            FillMethod.Horizontal => fillOrigin == 1 ? new Rect(1 - f, 0, f, 1) : new Rect(0, 0, f, 1),
            FillMethod.Vertical => fillOrigin == 1 ? new Rect(0, 1 - f, 1, f) : new Rect(0, 0, 1, f),
            _ => new Rect(0, 0, 1, 1),
        };
    }

    /// <summary>The size the sprite has in pixels; zero without one.</summary>
    public void SetNativeSize()
    {
        if (sprite != null) RectTransform.SizeDelta = new Vector2(sprite.Width, sprite.Height);
    }
}
