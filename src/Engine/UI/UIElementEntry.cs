using System.Numerics;

namespace Mischief.Engine;

/// <summary>A graphic found by the canvas walk, with everything the hit test and the draw list need.</summary>
internal readonly record struct UIElementEntry(
    Graphic Graphic,
    Canvas Canvas,
    Matrix4x4 Matrix,
    Rect LocalRect,
    Rect HitRect,
    float GroupAlpha,
    bool BlocksRaycasts,
    Rect? Clip);
