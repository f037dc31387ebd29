/*
 * Builds straight walls out of box pieces, leaving gaps for doors and windows. AlongX and AlongZ
 * differ only in the Place function they hand to Build, which turns a distance along the wall into
 * a world centre and size. Build walks the openings from one end to the other, and Segment makes
 * the solid pieces between, above and below them. Opening heights are measured from the floor;
 * floorY is added only when a piece is placed.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>Axis-aligned walls standing on the floor, cut by doors and windows.</summary>
public sealed class Walls
{
    public const float Thickness = 0.3f;

    readonly LevelKit kit;
    readonly float floorY;
    readonly float height;

    public Walls(LevelKit kit, float floorY, float height)
    {
        this.kit = kit;
        this.floorY = floorY;
        this.height = height;
    }

    /// <summary>A wall along x at <paramref name="z"/> from <paramref name="x0"/> to <paramref name="x1"/>.</summary>
    public void AlongX(string name, float z, float x0, float x1, Material material, params Opening[] openings) =>
        Build(name, x0, x1, openings, material, (along, width, y, h) =>
            (new Vector3(along, y, z), new Vector3(width, h, Thickness)));

    /// <summary>A wall along z at <paramref name="x"/> from <paramref name="z0"/> to <paramref name="z1"/>.</summary>
    public void AlongZ(string name, float x, float z0, float z1, Material material, params Opening[] openings) =>
        Build(name, z0, z1, openings, material, (along, width, y, h) =>
            (new Vector3(x, y, along), new Vector3(Thickness, h, width)));

    /// <summary>
    /// The y given here is the world height of the piece's centre, with floorY already added.
    /// </summary>
    delegate (Vector3 Center, Vector3 Size) Place(float along, float width, float y, float height);

    void Build(string name, float from, float to, Opening[] openings, Material material, Place place)
    {
        var root = kit.Group(name, Vector3.Zero);
        var palette = kit.Colors;
        float cursor = from;
        int piece = 0;
        // Sorting lets callers list openings in any order, since the cursor only makes sense
        // moving forward. For a wall from 0 to 10, an opening centred at 4 and 1 wide gives pieces
        // 0 to 3.5 and 4.5 to 10.
        foreach (var o in openings.OrderBy(o => o.Center))
        {
            float left = o.Center - o.Width * 0.5f, right = o.Center + o.Width * 0.5f;
            Segment(root, name + " " + piece++, cursor, left, 0f, height, material, place);
            Segment(root, name + " lintel " + piece, left, right, o.Top, height, material, place);
            if (o.Bottom > 0f) Segment(root, name + " sill " + piece, left, right, 0f, o.Bottom, material, place);
            if (o.Glazed)
            {
                var (c, s) = place((left + right) * 0.5f, o.Width, floorY + (o.Bottom + o.Top) * 0.5f, o.Top - o.Bottom);
                kit.Box(name + " glass " + piece, root, c, Thin(s, 0.06f), palette.Glass);
                var (fc, fs) = place((left + right) * 0.5f, o.Width, floorY + (o.Bottom + o.Top) * 0.5f, 0.08f);
                kit.Box(name + " bar " + piece, root, fc, Thin(fs, 0.12f), palette.WindowFrame, solid: false);
                // The extra 0.2 carries the ledge 0.1 past the opening at each end, and its depth
                // carries it 0.08 out of each wall face.
                var (sc, ss) = place((left + right) * 0.5f, o.Width + 0.2f, floorY + o.Bottom, 0.08f);
                kit.Box(name + " ledge " + piece, root, sc, Thin(ss, Thickness + 0.16f), palette.WindowFrame, solid: false);
            }
            cursor = right;
        }
        Segment(root, name + " " + piece, cursor, to, 0f, height, material, place);
    }

    void Segment(Transform root, string name, float a, float b, float bottom, float top, Material material, Place place)
    {
        // Empty or negative spans are dropped here, so an opening flush with the wall's end or
        // reaching its full height needs no special case in Build.
        if (b - a < 0.01f || top - bottom < 0.01f) return;
        var (c, s) = place((a + b) * 0.5f, b - a, floorY + (bottom + top) * 0.5f, top - bottom);
        kit.Box(name, root, c, s, material);
        // Lintels start above the floor and stop here; full-height pieces and sills go on to get a
        // skirting.
        if (bottom > 0f) return;
        // A painted band at the foot of the wall, proud of both faces.
        var (bc, bs) = place((a + b) * 0.5f, b - a, floorY + 0.15f, 0.3f);
        kit.Box(name + " skirting", root, bc, Thin(bs, Thickness + 0.04f), kit.Colors.WallTrim, solid: false);
    }

    /// <summary>Sets the wall's thickness axis of a size to <paramref name="depth"/>.</summary>
    static Vector3 Thin(Vector3 size, float depth) =>
        MathF.Abs(size.Z - Thickness) < 1e-4f ? size with { Z = depth } : size with { X = depth };
}
