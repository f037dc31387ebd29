using System.Numerics;
using System.Text;
using Mischief.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Draws the canvas UI's draw list in order: images as tinted quads (sprites uploaded once each, linear
/// fills cropped, radial fills as fans), texts laid out in their rectangles with the shipped font, glyph
/// labels over their shapes, and clip rectangles as scissor regions. Every corner goes through the
/// item's matrix, so rotated and scaled elements draw as they are laid out. Screen canvases are drawn
/// over the finished scene; world canvases inside the 3D pass, tested against the scene's depth.
/// </summary>
internal sealed unsafe class CanvasRenderer : IDisposable
{
    /// <summary>Atlas sizes besides the shared one: small texts stay crisp, big titles stay sharp.</summary>
    const int SmallAtlas = 24, LargeAtlas = 96;
    const int KeepLayoutFrames = 120;
    const float BoldOffset = 0.045f;

    readonly SpriteTextures sprites = new();
    readonly UiFont[] fonts;
    readonly UiFont small, large;
    // Keyed by the text, or by the image whose glyph sprite carries a label.
    readonly Dictionary<Graphic, TextLayout> layouts = new(ReferenceEqualityComparer.Instance);
    readonly List<Graphic> expiredLayouts = new();
    int frame;

    // The item being drawn: vertices go through its matrix into screen or world space.
    Matrix4x4 matrix;
    bool world;
    float screenHeight;
    Vector2 snap;

    public CanvasRenderer(UiFont shared)
    {
        small = new UiFont(shared.SourceFile, SmallAtlas);
        large = new UiFont(shared.SourceFile, LargeAtlas);
        fonts = [small, shared, large];
    }

    /// <summary>Textures held for sprites now: a figure for the smoke run.</summary>
    public int SpriteTextureCount => sprites.Count;

    public int TextLayoutCount => layouts.Count;

    /// <summary>World canvases; call inside the 3D pass.</summary>
    public void DrawWorld(IReadOnlyList<UIDrawItem> items)
    {
        bool any = false;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (item.IsScreenSpace) continue;
            if (!any)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                any = true;
            }
            world = true;
            snap = Vector2.Zero;
            Draw(item, float.PositiveInfinity);
        }
        if (!any) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Screen canvases over the finished 3D frame; UI pixels have +y up, raylib's +y down.</summary>
    public void DrawScreen(IReadOnlyList<UIDrawItem> items)
    {
        screenHeight = GetScreenHeight();
        world = false;
        Rect? scissor = null;
        bool started = false;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!item.IsScreenSpace) continue;
            if (!started)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                started = true;
            }
            if (item.ClipRect != scissor)
            {
                if (scissor != null) EndScissorMode();
                scissor = item.ClipRect;
                if (scissor is { } c)
                    BeginScissorMode((int)MathF.Round(c.X), (int)MathF.Round(screenHeight - c.YMax), (int)MathF.Round(c.Width), (int)MathF.Round(c.Height));
            }
            if (scissor is { } clip && (clip.Width <= 0 || clip.Height <= 0)) continue;
            Draw(item, item.Scale);
        }
        if (scissor != null) EndScissorMode();
        if (!started) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees sprite textures and text layouts nothing has drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        sprites.EndFrame();
        expiredLayouts.Clear();
        foreach (var (text, layout) in layouts)
            if (frame - layout.LastUsed > KeepLayoutFrames) expiredLayouts.Add(text);
        foreach (var text in expiredLayouts) layouts.Remove(text);
    }

    void Draw(in UIDrawItem item, float pixelsPerUnit)
    {
        if (item.Color.A <= 0f || item.LocalRect.Width <= 0 || item.LocalRect.Height <= 0) return;
        matrix = item.LocalToWorld;
        switch (item.Graphic)
        {
            case Engine.Image image: DrawImage(image, item, pixelsPerUnit); break;
            case Text text: DrawText(text, item, pixelsPerUnit); break;
        }
    }

    // ---- images --------------------------------------------------------------------------------------

    void DrawImage(Engine.Image image, in UIDrawItem item, float pixelsPerUnit)
    {
        var rect = item.LocalRect;
        var sprite = image.Sprite;
        uint texture = sprite != null ? sprites.Get(sprite).Id : Rlgl.GetTextureIdDefault();
        var color = Handedness.ToRaylib(item.Color);
        bool filled = image.Type == ImageType.Filled;
        if (filled && image.FillAmount <= 0f) return;

        Begin(texture, color);
        if (filled && image.FillMethod == FillMethod.Radial360) RadialFan(rect, image.FillAmount, image.FillOrigin, image.FillClockwise);
        else
        {
            var part = image.GetFilledFraction();
            var min = rect.PointAt(part.Min);
            var max = rect.PointAt(part.Max);
            Quad(min, max, part.XMin, 1f - part.YMax, part.XMax, 1f - part.YMin);
        }
        End();

        if (sprite?.Label is { Length: > 0 } label)
        {
            float size = rect.Height * sprite.LabelScale;
            var labelColor = sprite.LabelColor with { A = sprite.LabelColor.A * item.Color.A };
            var atlas = PickAtlas(size * pixelsPerUnit);
            var layout = LayoutOf(image);
            layout.Update(label, atlas, rect, size, false, size, 1f);
            DrawLines(label, layout, atlas, rect, 0.5f, 0.5f, 1f, Handedness.ToRaylib(labelColor), bold: false);
        }
    }

    /// <summary>
    /// A pie of the rectangle from its centre. Samples every 45 degrees from an edge middle land on the
    /// corners, so each slice lies on one edge and stays exact.
    /// </summary>
    void RadialFan(Rect rect, float amount, int origin, bool clockwise)
    {
        float start = (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = amount * 360f;
        float sign = clockwise ? -1f : 1f;
        var center = rect.Center;
        var half = rect.Size / 2;
        var previous = Edge(start);
        for (float done = 0; done < sweep;)
        {
            float step = MathF.Min(45f, sweep - done);
            done += step;
            var next = Edge(start + sign * done);
            Vertex(center, 0.5f, 0.5f);
            Vertex(center + previous * half, (previous.X + 1) / 2, (1 - previous.Y) / 2);
            Vertex(center + next * half, (next.X + 1) / 2, (1 - next.Y) / 2);
            Vertex(center + next * half, (next.X + 1) / 2, (1 - next.Y) / 2);
            previous = next;
        }

        static Vector2 Edge(float degrees)
        {
            var (sin, cos) = MathF.SinCos(degrees * MathX.Deg2Rad);
            return new Vector2(cos, sin) / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        }
    }

    // ---- texts ---------------------------------------------------------------------------------------

    void DrawText(Text text, in UIDrawItem item, float pixelsPerUnit)
    {
        if (text.Value.Length == 0) return;
        var rect = item.LocalRect;
        var atlas = PickAtlas(text.FontSize * pixelsPerUnit);
        var layout = LayoutOf(text);
        layout.Update(text.Value, atlas, rect, text.FontSize, text.Wrap, text.BestFit ? Math.Min(text.MinFontSize, text.FontSize) : text.FontSize, text.LineSpacing);
        var color = Handedness.ToRaylib(item.Color);
        DrawLines(text.Value, layout, atlas, rect, text.HorizontalAlignment, text.VerticalAlignment, text.LineSpacing, color, text.Bold);
    }

    TextLayout LayoutOf(Graphic owner)
    {
        if (!layouts.TryGetValue(owner, out var layout)) layouts[owner] = layout = new TextLayout();
        layout.LastUsed = frame;
        return layout;
    }

    void DrawLines(string source, TextLayout layout, UiFont atlas, Rect rect, float alignX, float alignY, float lineSpacing, Raylib_cs.Color color, bool bold)
    {
        float size = layout.Size;
        float scale = size / atlas.Font.BaseSize;
        float block = layout.BlockHeight;
        float top = rect.YMin + block + (rect.Height - block) * alignY;
        Begin(atlas.Font.Texture.Id, color);
        foreach (var line in layout.Lines)
        {
            float left = rect.XMin + (rect.Width - line.Width) * alignX;
            snap = world ? Vector2.Zero : SnapOffset(new Vector2(left, top));
            DrawLine(source.AsSpan(line.Start, line.Length), atlas, left, top, scale);
            if (bold) DrawLine(source.AsSpan(line.Start, line.Length), atlas, left + size * BoldOffset, top, scale);
            top -= size * lineSpacing;
        }
        End();
        snap = Vector2.Zero;
    }

    void DrawLine(ReadOnlySpan<char> line, UiFont atlas, float penX, float top, float scale)
    {
        var font = atlas.Font;
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        for (int i = 0; i < line.Length;)
        {
            Rune.DecodeFromUtf16(line[i..], out var rune, out int used);
            i += used;
            int index = atlas.GlyphIndex(rune.Value);
            if (rune.Value != ' ' && rune.Value != '\t')
            {
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                float x0 = penX + (glyph.OffsetX - pad) * scale;
                float y1 = top - (glyph.OffsetY - pad) * scale;
                float w = (rec.Width + 2 * pad) * scale, h = (rec.Height + 2 * pad) * scale;
                Quad(new Vector2(x0, y1 - h), new Vector2(x0 + w, y1),
                    (rec.X - pad) / texW, (rec.Y - pad) / texH, (rec.X + rec.Width + pad) / texW, (rec.Y + rec.Height + pad) / texH);
            }
            penX += atlas.Advance(index) * scale;
        }
    }

    /// <summary>The smallest atlas at least about as big as the text's size on screen.</summary>
    UiFont PickAtlas(float pixelSize)
    {
        if (world) return large;
        foreach (var f in fonts)
            if (f.Font.BaseSize >= pixelSize * 0.85f) return f;
        return large;
    }

    /// <summary>Moves a line's start onto a whole screen pixel so glyphs sample the atlas cleanly.</summary>
    Vector2 SnapOffset(Vector2 local)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), matrix);
        float y = screenHeight - p.Y;
        return new Vector2(MathF.Round(p.X) - p.X, MathF.Round(y) - y);
    }

    // ---- vertices ------------------------------------------------------------------------------------

    // Everything is drawn as quads, as raylib's own 2D calls do, so the batch keeps one mode and each
    // texture change only starts a new draw; a fan slice is a quad with its last corner doubled.
    static void Begin(uint texture, Raylib_cs.Color color)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
    }

    static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A local rectangle; v runs down the texture (top row first), local y up.</summary>
    void Quad(Vector2 min, Vector2 max, float u0, float vTop, float u1, float vBottom)
    {
        Vertex(min, u0, vBottom);
        Vertex(new Vector2(max.X, min.Y), u1, vBottom);
        Vertex(max, u1, vTop);
        Vertex(new Vector2(min.X, max.Y), u0, vTop);
    }

    void Vertex(Vector2 local, float u, float v)
    {
        var p = Vector3.Transform(new Vector3(local, 0f), matrix);
        Rlgl.TexCoord2f(u, v);
        if (world)
        {
            var q = Handedness.Point(p);
            Rlgl.Vertex3f(q.X, q.Y, q.Z);
        }
        else Rlgl.Vertex2f(p.X + snap.X, screenHeight - p.Y + snap.Y);
    }

    public void Dispose()
    {
        sprites.Dispose();
        small.Dispose();
        large.Dispose();
    }
}
