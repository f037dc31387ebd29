/*
 * Builds furniture and wall fittings out of LevelKit primitives and palette materials. Each method
 * opens a group through Root, hangs its parts from it in local coordinates, and returns the
 * group's transform so the caller can place or extend the piece. Free-standing pieces mostly draw
 * their parts without collision and then add one Blocker or one solid part as the body, which
 * Walkable marks as ground on the low ones. The two hiding places keep solid walls around a hollow
 * instead, and the wall pieces get no Blocker. Nothing is remembered between calls, so pieces can
 * be built in any order.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// School furniture of boxes and cylinders. Each piece stands on <c>position</c> (the floor under its
/// centre), faces its local +Z turned by <c>yaw</c>, is drawn from thin parts and collides as one box.
/// Low pieces (desks, chairs, tables, sofas, counters, bins, pots) are ground to stand on; tall ones are not.
/// </summary>
public sealed class Furniture
{
    readonly LevelKit kit;
    /// <summary>
    /// Read from kit.Colors once, at construction; it also supplies the fallback where a caller
    /// passes no material.
    /// </summary>
    readonly Palette c;

    public Furniture(LevelKit kit)
    {
        this.kit = kit;
        c = kit.Colors;
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Position and yaw go on the group alone, so the parts below keep plain local offsets
    /// whichever way a piece is turned.
    /// </summary>
    Transform Root(string name, Vector3 position, float yaw, Transform? parent) => kit.Group(name, position, yaw, parent);

    public Transform StudentDesk(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Student Desk", position, yaw, parent);
        kit.Box("top", t, V(0, 0.74f, 0), V(1.2f, 0.05f, 0.6f), c.LightWood, solid: false);
        kit.Box("side L", t, V(-0.56f, 0.36f, 0), V(0.05f, 0.72f, 0.55f), c.Metal, solid: false);
        kit.Box("side R", t, V(0.56f, 0.36f, 0), V(0.05f, 0.72f, 0.55f), c.Metal, solid: false);
        kit.Box("shelf", t, V(0, 0.55f, -0.05f), V(1.1f, 0.03f, 0.45f), c.Metal, solid: false);
        // The cast binds before %, so the index is the whole part of the absolute sum: at X 2, Z
        // -1 that is 14 - 3 = 11, then 11 % c.Books.Length. Abs keeps the index from going
        // negative, and a desk at the same position gets the same book colour on each build. The
        // palette needs at least one book material.
        kit.Box("book", t, V(0.25f, 0.78f, 0.05f), V(0.25f, 0.03f, 0.32f), c.Books[(int)MathF.Abs(position.X * 7 + position.Z * 3) % c.Books.Length], solid: false);
        // Centre 0.385 and height 0.77 run the box from the floor to just over the desk top, whose
        // upper face is at 0.74 + 0.025 = 0.765. If the top moves, both numbers must follow.
        kit.Walkable(kit.Blocker("body", t, V(0, 0.385f, 0), V(1.2f, 0.77f, 0.6f)));
        return t;
    }

    public Transform Chair(Vector3 position, float yaw = 0f, Transform? parent = null, Material? seat = null)
    {
        var t = Root("Chair", position, yaw, parent);
        seat ??= c.Plastic;
        kit.Box("seat", t, V(0, 0.45f, 0), V(0.44f, 0.05f, 0.42f), seat, solid: false);
        kit.Box("back", t, V(0, 0.72f, -0.2f), V(0.44f, 0.4f, 0.04f), seat, solid: false);
        // The parity of i picks the x side and i < 2 picks the z side: legs 0 and 1 stand at z
        // -0.18 under the back rest, legs 2 and 3 at z 0.18.
        for (int i = 0; i < 4; i++)
            kit.Box("leg" + i, t, V(i % 2 == 0 ? -0.19f : 0.19f, 0.22f, i < 2 ? -0.18f : 0.18f), V(0.04f, 0.44f, 0.04f), c.Metal, solid: false);
        // The box ends at 0.6, between the seat's upper face at 0.475 and the back rest's top at
        // 0.92, so the upper part of the back does not collide.
        kit.Walkable(kit.Blocker("body", t, V(0, 0.3f, 0), V(0.44f, 0.6f, 0.44f)));
        return t;
    }

    /// <summary>The teacher's desk; its drawer pedestal is on the local -x side, so its middle is free for the laptop.</summary>
    public Transform TeacherDesk(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Teacher Desk", position, yaw, parent);
        kit.Box("top", t, V(0, 0.78f, 0), V(1.8f, 0.06f, 0.85f), c.Wood, solid: false);
        kit.Box("front", t, V(0, 0.45f, 0.38f), V(1.75f, 0.6f, 0.04f), c.DarkWood, solid: false);
        // Covers x -0.85 to -0.35, and the side panel begins at 0.835, leaving about 1.18 of open
        // knee room between them.
        kit.Box("pedestal", t, V(-0.6f, 0.375f, 0), V(0.5f, 0.75f, 0.78f), c.DarkWood, solid: false);
        kit.Box("side", t, V(0.86f, 0.375f, 0), V(0.05f, 0.75f, 0.78f), c.DarkWood, solid: false);
        // The knobs sit at z -0.4, on the pedestal's rear face at -0.39. The drawers therefore
        // open away from the front panel, towards whoever sits behind the desk.
        for (int i = 0; i < 3; i++)
            kit.Box("knob" + i, t, V(-0.6f, 0.2f + 0.2f * i, -0.4f), V(0.1f, 0.03f, 0.03f), c.Gold, solid: false);
        kit.Box("papers", t, V(0.55f, 0.82f, 0.05f), V(0.3f, 0.02f, 0.4f), c.Paper, solid: false);
        kit.Cylinder("mug", t, V(-0.7f, 0.81f, 0.2f), 0.09f, 0.11f, c.Red, solid: false);
        // Fills the knee room as well, up to the desk top's upper face at 0.78 + 0.03 = 0.81.
        kit.Walkable(kit.Blocker("body", t, V(0, 0.405f, 0), V(1.8f, 0.81f, 0.85f)));
        return t;
    }

    /// <summary>
    /// How far in front of a hiding place's centre the hider's eye goes: just behind the door, so the
    /// view fills with the gaps in it (the locker's vent slats, the wardrobe's doors ajar) and not its inside.
    /// </summary>
    public const float LockerEyeForward = 0.18f, WardrobeEyeForward = 0.22f;

    /// <summary>A locker with open vent slats across its door at eye height; the player stands inside to hide.</summary>
    public Transform Locker(Vector3 position, float yaw = 0f, Transform? parent = null, Material? paint = null)
    {
        var t = Root("Locker", position, yaw, parent);
        paint ??= c.Locker;
        // The door is 0.82 wide and centred at z 0.32, so its inner face is at 0.3, which keeps
        // LockerEyeForward (0.18) 0.12 behind it. Deepening the door or moving it back eats into
        // that distance.
        const float w = 0.9f, d = 0.7f, h = 2.3f, door = w - 0.08f, z = d / 2 - 0.03f;
        // The opening runs from 1.45 to 1.8, and each stile fills what is left beside it: (0.82 -
        // 0.44) / 2 = 0.19.
        const float ventLow = 1.45f, ventHigh = 1.8f, ventWidth = 0.44f, stile = (door - ventWidth) / 2;
        // These four panels stay solid one by one; a single Blocker over the whole locker would
        // fill the space the player hides in.
        kit.Box("back", t, V(0, h / 2, -d / 2 + 0.03f), V(w, h, 0.06f), paint);
        kit.Box("left", t, V(-w / 2 + 0.03f, h / 2, 0), V(0.06f, h, d), paint);
        kit.Box("right", t, V(w / 2 - 0.03f, h / 2, 0), V(0.06f, h, d), paint);
        kit.Box("top", t, V(0, h - 0.03f, 0), V(w, 0.06f, d), paint);
        // The door is drawn only: a solid door would shut the hiding player in with the camera.
        kit.Box("door low", t, V(0, ventLow / 2, z), V(door, ventLow, 0.04f), paint, solid: false);
        // Fills from the top of the vent at 1.8 to the underside of the roof panel at 2.3 - 0.06 =
        // 2.24, giving a height of 0.44 centred on 2.02.
        kit.Box("door high", t, V(0, (ventHigh + h - 0.06f) / 2, z), V(door, h - 0.06f - ventHigh, 0.04f), paint, solid: false);
        foreach (float side in new[] { -1f, 1f })
            kit.Box(side < 0 ? "door stile L" : "door stile R", t, V(side * (ventWidth + stile) / 2, (ventLow + ventHigh) / 2, z), V(stile, ventHigh - ventLow, 0.04f), paint, solid: false);
        // Starting at 1 puts the slats at 1.52, 1.59, 1.66 and 1.73, with none on the opening's
        // edges. Each is 0.025 high, so gaps of 0.045 stay open between them to look through.
        for (int i = 1; i < 5; i++)
            kit.Box("vent" + i, t, V(0, ventLow + 0.07f * i, z), V(ventWidth, 0.025f, 0.03f), c.DarkMetal, solid: false);
        kit.Box("handle", t, V(w / 2 - 0.15f, 1.1f, d / 2), V(0.04f, 0.2f, 0.04f), c.Metal, solid: false);
        return t;
    }

    /// <summary>A tall wardrobe, its two doors left ajar by a hand's width; the player hides between them.</summary>
    public Transform Wardrobe(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Wardrobe", position, yaw, parent);
        const float w = 1.5f, d = 0.8f, h = 2.4f;
        kit.Box("back", t, V(0, h / 2, -d / 2 + 0.04f), V(w, h, 0.08f), c.DarkWood);
        kit.Box("left", t, V(-w / 2 + 0.04f, h / 2, 0), V(0.08f, h, d), c.DarkWood);
        kit.Box("right", t, V(w / 2 - 0.04f, h / 2, 0), V(0.08f, h, d), c.DarkWood);
        kit.Box("top", t, V(0, h - 0.05f, 0), V(w + 0.1f, 0.1f, d + 0.05f), c.DarkWood);
        // Each door covers 0.1 to 0.7 on its own side of the centre, which leaves a gap of 0.2
        // between the two. Their inner faces are at z 0.36, so WardrobeEyeForward (0.22) stays
        // behind them. Like the locker's door they are not solid, so they do not shut the player
        // in.
        kit.Box("door L", t, V(-0.4f, h / 2 - 0.05f, d / 2 - 0.02f), V(0.6f, h - 0.2f, 0.04f), c.Wood, solid: false);
        kit.Box("door R", t, V(0.4f, h / 2 - 0.05f, d / 2 - 0.02f), V(0.6f, h - 0.2f, 0.04f), c.Wood, solid: false);
        kit.Box("knob L", t, V(-0.13f, 1.2f, d / 2 + 0.02f), V(0.04f, 0.12f, 0.04f), c.Gold, solid: false);
        kit.Box("knob R", t, V(0.13f, 1.2f, d / 2 + 0.02f), V(0.04f, 0.12f, 0.04f), c.Gold, solid: false);
        return t;
    }

    public Transform Bookshelf(Vector3 position, float yaw = 0f, Transform? parent = null, float width = 1.6f)
    {
        var t = Root("Bookshelf", position, yaw, parent);
        const float d = 0.4f, h = 2.2f;
        kit.Box("back", t, V(0, h / 2, -d / 2 + 0.02f), V(width, h, 0.04f), c.Wood, solid: false);
        kit.Box("left", t, V(-width / 2, h / 2, 0), V(0.05f, h, d), c.Wood, solid: false);
        kit.Box("right", t, V(width / 2, h / 2, 0), V(0.05f, h, d), c.Wood, solid: false);
        // Runs on across the shelves instead of restarting, so the pattern of heights, colours and
        // spacing carries over from one shelf to the next.
        int book = 0;
        for (int s = 0; s < 5; s++)
        {
            float y = 0.05f + s * 0.5f;
            kit.Box("shelf" + s, t, V(0, y, 0), V(width, 0.04f, d), c.Wood, solid: false);
            // The fifth board, at 2.05, closes the top and carries no books.
            if (s == 4) break;
            // The step is worked out after book++ in the body, so it uses the next book's number:
            // after books 0, 1 and 2 it is 0.14, 0.16 and 0.12. With books 0.09 wide the gaps are
            // 0.03 to 0.07. A width of 0.2 or less leaves the shelves empty.
            for (float x = -width / 2 + 0.1f; x < width / 2 - 0.1f; x += 0.12f + (book % 3) * 0.02f)
            {
                // Gives heights of 0.28 to 0.37 that look random but repeat on each build: books
                // 0, 1 and 2 get 0.28, 0.35 and 0.32. The tallest still fits the 0.46 between two
                // boards.
                float bh = 0.28f + (book * 37 % 10) * 0.01f;
                kit.Box("book", t, V(x, y + 0.02f + bh / 2, 0.02f), V(0.09f, bh, 0.28f), c.Books[book++ % c.Books.Length], solid: false);
            }
        }
        // The extra 0.05 takes in the side panels, which are centred on the ends of the width. It
        // is not passed to Walkable, as the shelf is too tall to be ground.
        kit.Blocker("body", t, V(0, h / 2, 0), V(width + 0.05f, h, d));
        return t;
    }

    /// <summary>A blackboard on a wall: its back against the wall, the board's face at local z 0.1.</summary>
    public Transform Blackboard(Vector3 position, float yaw = 0f, Transform? parent = null, float width = 5f)
    {
        var t = Root("Blackboard", position, yaw, parent);
        kit.Box("frame", t, V(0, 2.15f, 0.03f), V(width + 0.2f, 2.1f, 0.06f), c.Wood, solid: false);
        kit.Box("board", t, V(0, 2.15f, 0.08f), V(width, 1.9f, 0.04f), c.Blackboard, solid: false);
        kit.Box("tray", t, V(0, 1.18f, 0.14f), V(width, 0.04f, 0.12f), c.Wood, solid: false);
        kit.Box("chalk", t, V(-width / 3, 1.22f, 0.14f), V(0.12f, 0.03f, 0.03f), c.Chalk, solid: false);
        // A sum on the board, in chalk strokes.
        for (int i = 0; i < 4; i++)
            kit.Box("stroke" + i, t, V(-1.6f + i * 0.7f, 2.6f, 0.105f), V(0.4f, 0.04f, 0.01f), c.Chalk, solid: false);
        // The chalk marks keep fixed offsets while frame, board and tray follow width. The
        // leftmost stroke begins at x -1.8, so the sum needs a board at least 3.6 wide.
        kit.Box("line", t, V(0.2f, 2.1f, 0.105f), V(2.6f, 0.04f, 0.01f), c.Chalk, solid: false);
        kit.Box("answer", t, V(1.2f, 1.7f, 0.105f), V(0.5f, 0.04f, 0.01f), c.Chalk, solid: false);
        return t;
    }

    public Transform Bin(Vector3 position, Transform? parent = null)
    {
        var t = Root("Bin", position, 0f, parent);
        // The drawn cylinder is itself the solid body, so no Blocker is needed.
        kit.Walkable(kit.Cylinder("bin", t, Vector3.Zero, 0.4f, 0.55f, c.Green));
        kit.Box("paper", t, V(0.05f, 0.56f, 0), V(0.12f, 0.08f, 0.1f), c.Paper, solid: false);
        return t;
    }

    public Transform Plant(Vector3 position, Transform? parent = null, float size = 1f)
    {
        var t = Root("Plant", position, 0f, parent);
        kit.Walkable(kit.Cylinder("pot", t, Vector3.Zero, 0.45f * size, 0.45f * size, c.Pot));
        // Heights and sizes scale with size, so the leaves stay on the pot: at size 2 this ball is
        // centred at 1.7 over a pot 0.9 high.
        kit.Ball("leaves", t, V(0, 0.85f * size, 0), V(0.8f, 0.9f, 0.8f) * size, c.Leaf);
        kit.Ball("leaves top", t, V(0.1f, 1.3f * size, 0.05f), V(0.5f, 0.5f, 0.5f) * size, c.Leaf);
        return t;
    }

    /// <summary>A board on a wall with pinned sheets.</summary>
    public Transform NoticeBoard(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Notice Board", position, yaw, parent);
        kit.Box("board", t, V(0, 1.8f, 0.03f), V(1.6f, 1f, 0.05f), c.Cork, solid: false);
        for (int i = 0; i < 5; i++)
            kit.Box("sheet" + i, t, V(-0.6f + i * 0.3f, 1.75f + (i % 2) * 0.2f, 0.06f), V(0.22f, 0.3f, 0.01f), i == 2 ? c.Plastic : c.Paper, solid: false);
        return t;
    }

    /// <summary>The school's sign: a blue board with a gold crest and white lettering bars.</summary>
    public Transform SchoolSign(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("School Sign", position, yaw, parent);
        kit.Box("board", t, V(0, 3f, 0.05f), V(4f, 0.9f, 0.1f), c.Sign, solid: false);
        // Larger than the board but set further back, its front at z 0.04 against the board's 0.1,
        // so just a border shows around the edge.
        kit.Box("rim", t, V(0, 3f, 0.02f), V(4.2f, 1.05f, 0.04f), c.Gold, solid: false);
        kit.Ball("crest", t, V(-1.55f, 3f, 0.12f), V(0.6f, 0.6f, 0.06f), c.Gold);
        // Eight bars at a pitch of 0.36 run from -1.0 to 1.52; their middle, 0.26, is where the
        // underline is centred.
        for (int i = 0; i < 8; i++)
            kit.Box("letter" + i, t, V(-1.0f + i * 0.36f, 3.1f, 0.11f), V(0.24f, 0.34f, 0.02f), c.Paper, solid: false);
        kit.Box("underline", t, V(0.26f, 2.78f, 0.11f), V(2.8f, 0.06f, 0.02f), c.Gold, solid: false);
        return t;
    }

    public Transform Table(Vector3 position, float yaw = 0f, Transform? parent = null, float width = 2f, float depth = 1f)
    {
        var t = Root("Table", position, yaw, parent);
        kit.Box("top", t, V(0, 0.74f, 0), V(width, 0.06f, depth), c.LightWood, solid: false);
        // Legs are inset 0.08 from the edges, so they follow the table's size: at 2 by 1 they
        // stand at x ±0.92 and z ±0.42.
        for (int i = 0; i < 4; i++)
            kit.Box("leg" + i, t, V((i % 2 == 0 ? -1 : 1) * (width / 2 - 0.08f), 0.36f, (i < 2 ? -1 : 1) * (depth / 2 - 0.08f)),
                V(0.07f, 0.72f, 0.07f), c.Metal, solid: false);
        kit.Walkable(kit.Blocker("body", t, V(0, 0.385f, 0), V(width, 0.77f, depth)));
        return t;
    }

    /// <summary>A leather armchair for the director.</summary>
    public Transform Armchair(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Armchair", position, yaw, parent);
        kit.Box("seat", t, V(0, 0.3f, 0), V(0.8f, 0.45f, 0.75f), c.DarkWood, solid: false);
        kit.Box("back", t, V(0, 0.85f, -0.32f), V(0.8f, 0.8f, 0.12f), c.DarkWood, solid: false);
        kit.Box("arm L", t, V(-0.36f, 0.6f, 0), V(0.1f, 0.25f, 0.7f), c.DarkWood, solid: false);
        kit.Box("arm R", t, V(0.36f, 0.6f, 0), V(0.1f, 0.25f, 0.7f), c.DarkWood, solid: false);
        kit.Walkable(kit.Blocker("body", t, V(0, 0.5f, 0), V(0.8f, 1f, 0.75f)));
        return t;
    }

    public Transform Counter(Vector3 position, float yaw = 0f, Transform? parent = null, float width = 4f)
    {
        var t = Root("Serving Counter", position, yaw, parent);
        // Drawn and solid in one, so collision ends at 1 while the drawn top reaches 1.045.
        kit.Walkable(kit.Box("body", t, V(0, 0.5f, 0), V(width, 1f, 0.8f), c.Metal));
        kit.Box("top", t, V(0, 1.02f, 0), V(width + 0.1f, 0.05f, 0.9f), c.Tile, solid: false);
        // The trays sit at minus a third, zero and plus a third of the width. Each is 0.6 wide, so
        // they overlap once width drops below 1.8.
        for (int i = 0; i < 3; i++)
            kit.Box("tray" + i, t, V(-width / 3 + i * width / 3, 1.08f, 0), V(0.6f, 0.06f, 0.4f), c.DarkMetal, solid: false);
        return t;
    }

    public Transform Sofa(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Sofa", position, yaw, parent);
        kit.Box("seat", t, V(0, 0.25f, 0), V(2f, 0.4f, 0.85f), c.Cloth, solid: false);
        kit.Box("back", t, V(0, 0.7f, -0.35f), V(2f, 0.6f, 0.15f), c.Cloth, solid: false);
        kit.Box("arm L", t, V(-0.95f, 0.5f, 0), V(0.15f, 0.3f, 0.85f), c.Cloth, solid: false);
        kit.Box("arm R", t, V(0.95f, 0.5f, 0), V(0.15f, 0.3f, 0.85f), c.Cloth, solid: false);
        kit.Walkable(kit.Blocker("body", t, V(0, 0.5f, 0), V(2f, 1f, 0.85f)));
        return t;
    }

    /// <summary>A framed picture hung on a wall (its back at local z 0).</summary>
    public Transform Picture(Vector3 position, float yaw, Material canvas, Transform? parent = null)
    {
        var t = Root("Picture", position, yaw, parent);
        kit.Box("frame", t, V(0, 2f, 0.02f), V(1f, 0.75f, 0.04f), c.Gold, solid: false);
        // Its back touches the frame's front at z 0.04, and it is 0.14 smaller each way, leaving a
        // gold border of 0.07.
        kit.Box("canvas", t, V(0, 2f, 0.045f), V(0.86f, 0.61f, 0.01f), canvas, solid: false);
        return t;
    }

    /// <summary>A wall clock at the given height.</summary>
    public Transform Clock(Vector3 position, float yaw = 0f, Transform? parent = null)
    {
        var t = Root("Clock", position, yaw, parent);
        // Position is the clock's centre here, not the floor below it. The quarter turn about x
        // lays the cylinder's axis along z, so its flat side faces out from the wall.
        kit.Cylinder("rim", t, V(0, 0, 0.03f), 0.45f, 0.05f, c.DarkMetal, solid: false).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        kit.Cylinder("face", t, V(0, 0, 0.05f), 0.4f, 0.02f, c.Paper, solid: false).Transform.LocalRotation = MathX.Euler(90f, 0f, 0f);
        // Both hands are offset by about half their length, so they start at the centre and not
        // across it. They are fixed boxes.
        kit.Box("hand h", t, V(0, 0.06f, 0.075f), V(0.02f, 0.12f, 0.01f), c.DarkMetal, solid: false);
        kit.Box("hand m", t, V(0.07f, 0, 0.075f), V(0.15f, 0.015f, 0.01f), c.DarkMetal, solid: false);
        return t;
    }
}
