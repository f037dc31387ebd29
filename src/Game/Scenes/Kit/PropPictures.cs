/*
 * Paints prop icons by stacking flat shapes from back to front on an IconPainter, so the order of
 * calls decides what hides what. Each picture method starts with Disc, adds its layers and ends
 * with ToSprite, whose name may differ from the method's, as "FireExtObject" does for
 * Extinguisher. Coordinates are centred on zero with y pointing up, and the disc's radius of 0.94
 * marks the usable area. Shape draws with a rim and Fill without one. Shapes are functions from a
 * point to a signed distance, negative inside, which is why a half-plane such as p.X + 0.05f can
 * serve as a clip. Calls share only the static colours, since the painter is new in each.
 */
using System.Numerics;
using Mischief.Engine;
using static Mischief.Engine.ShapeDistance;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Small drawn pictures of the prank props, for the task card and anything else that shows a prop: each
/// is the prop on a pale disc, rimmed like the hotbar's items (<see cref="IconPainter"/>). Every call
/// paints a new sprite. The shape helpers at the bottom build the distance functions the painter takes.
/// </summary>
public static class PropPictures
{
    /// <summary>
    /// It goes only to the painter: the drawings use fixed relative coordinates, so another size
    /// keeps the same proportions.
    /// </summary>
    public const int DefaultSize = 96;

    /// <summary>
    /// These are plain colours for the icons, separate from the Palette materials of the same
    /// names; changing one does not change the other.
    /// </summary>
    static readonly Color Wood = new(0.62f, 0.4f, 0.2f);
    static readonly Color DarkWood = new(0.4f, 0.25f, 0.13f);
    static readonly Color Leaf = new(0.3f, 0.68f, 0.3f);
    static readonly Color Steel = new(0.35f, 0.37f, 0.42f);
    /// <summary>
    /// The alpha of 0.45 lets the colour beneath show through, so a shine has to be filled after
    /// the surface it lies on.
    /// </summary>
    static readonly Color Shine = new(1f, 1f, 1f, 0.45f);

    /// <summary>A painter with the pale disc every picture sits on.</summary>
    public static IconPainter Disc(int size, Color tint) =>
        new IconPainter(size).Fill(Round(Vector2.Zero, 0.94f), Color.Lerp(tint, Color.White, 0.72f));

    public static Sprite Globe(int size = DefaultSize)
    {
        var ocean = new Color(0.22f, 0.5f, 0.9f);
        var land = new Color(0.35f, 0.72f, 0.3f);
        // The ball, the ring and the clipping of the land all hang on this centre and on the shape
        // below, but the stand and the land ovals have positions of their own, so moving the globe
        // means moving those too.
        var centre = V(0f, 0.1f);
        var globe = Round(centre, 0.5f);
        // The disc colour is the tint moved 72% of the way to white: the ocean's red of 0.22
        // becomes 0.22 + 0.78 * 0.72, about 0.78. The ring's clip keeps only x below -0.05,
        // leaving an arc on the left. Land is clipped to the ball because it would spill: the
        // right-hand oval reaches x = 0.52, while the ball is only about 0.43 wide to that side at
        // y = -0.15.
        return Disc(size, ocean)
            .Shape(Rect(V(0f, -0.78f), V(0.36f, 0.05f), 0.04f), Wood)
            .Shape(Rect(V(0f, -0.62f), V(0.05f, 0.11f)), DarkWood)
            .Shape(Inside(Ring(centre, 0.66f, 0.06f), p => p.X + 0.05f), new Color(0.9f, 0.72f, 0.25f))
            .Shape(globe, ocean)
            .Fill(Inside(Oval(V(-0.2f, 0.3f), V(0.26f, 0.18f)), globe), land)
            .Fill(Inside(Oval(V(-0.05f, 0.05f), V(0.12f, 0.22f)), globe), land)
            .Fill(Inside(Oval(V(0.32f, -0.15f), V(0.2f, 0.16f)), globe), land)
            .Fill(Oval(V(-0.2f, 0.36f), V(0.13f, 0.07f)), Shine)
            .ToSprite("Globe");
    }

    public static Sprite BookStack(int size = DefaultSize)
    {
        Color[] covers = [new(0.85f, 0.25f, 0.22f), new(0.25f, 0.45f, 0.85f), new(0.3f, 0.68f, 0.35f), new(0.95f, 0.75f, 0.22f)];
        var p = Disc(size, covers[0]);
        // The count must match the covers array. The painter changes in place, so the results of
        // these calls can be dropped.
        for (int i = 0; i < 4; i++)
        {
            // Books are 0.2 high and 0.3 apart, giving y = -0.52, -0.22, 0.08 and 0.38. The x
            // offset alternates for an untidy pile: -0.06, 0.08, -0.06, and 0.08 - 0.05 = 0.03 for
            // the top one.
            float y = -0.52f + i * 0.3f, x = (i % 2 == 0 ? -0.06f : 0.08f) - (i == 3 ? 0.05f : 0f);
            float half = 0.48f - i * 0.05f;
            // Pages and spine band are placed from the book's own ends, so they follow its shift
            // and its shrinking width. The pages stop 0.02 short of the right edge: their centre
            // is 0.1 in and their half width 0.08.
            p.Shape(Rect(V(x, y), V(half, 0.1f), 0.03f), covers[i])
                .Fill(Rect(V(x + half - 0.1f, y), V(0.08f, 0.06f)), new Color(0.97f, 0.95f, 0.88f))
                .Fill(Rect(V(x - half + 0.12f, y), V(0.03f, 0.1f)), Color.Lerp(covers[i], IconPainter.Rim, 0.35f));
        }
        return p.ToSprite("Books");
    }

    public static Sprite Bust(int size = DefaultSize)
    {
        var plaster = new Color(0.93f, 0.9f, 0.84f);
        var shade = new Color(0.75f, 0.72f, 0.66f);
        // Built upwards from plinth to head so that the head, reaching down to y = -0.15, covers
        // the top of the neck at -0.08. The face comes last and is filled without rims.
        return Disc(size, new Color(0.6f, 0.6f, 0.7f))
            .Shape(Rect(V(0f, -0.72f), V(0.38f, 0.11f), 0.03f), new Color(0.55f, 0.55f, 0.6f))
            .Shape(Oval(V(0f, -0.45f), V(0.44f, 0.16f)), plaster)
            .Shape(Rect(V(0f, -0.22f), V(0.1f, 0.14f)), plaster)
            .Shape(Oval(V(0f, 0.2f), V(0.27f, 0.35f)), plaster)
            .Fill(Outline([V(0.02f, 0.22f), V(0.13f, 0.05f), V(0.02f, 0.03f)]), shade)
            .Fill(Stroke([V(-0.16f, 0.28f), V(-0.06f, 0.28f)], 0.05f), IconPainter.Rim)
            .Fill(Stroke([V(0.08f, 0.28f), V(0.18f, 0.28f)], 0.05f), IconPainter.Rim)
            .Fill(Stroke([V(-0.07f, -0.04f), V(0.09f, -0.04f)], 0.04f), shade)
            .ToSprite("Bust");
    }

    public static Sprite PaintCan(int size = DefaultSize)
    {
        var paint = new Color(0.98f, 0.78f, 0.15f);
        var metal = new Color(0.72f, 0.74f, 0.78f);
        // The handle is a ring cut to y above 0.3 and goes first so the can covers its ends. The
        // paint surface is filled after the drips to hide where they start; the left drip runs
        // down to -0.05, past the label's top edge at 0.02, and so joins it.
        return Disc(size, paint)
            .Fill(Inside(Ring(V(0f, 0.3f), 0.42f, 0.06f), p => 0.3f - p.Y), IconPainter.Rim)
            .Shape(Oval(V(0.1f, -0.74f), V(0.55f, 0.07f)), paint)
            .Shape(Rect(V(0f, -0.2f), V(0.42f, 0.48f), 0.06f), metal)
            .Fill(Rect(V(0f, -0.22f), V(0.42f, 0.24f)), paint)
            .Shape(Oval(V(0f, 0.28f), V(0.42f, 0.09f)), new Color(0.5f, 0.52f, 0.56f))
            .Shape(Stroke([V(-0.26f, 0.24f), V(-0.26f, -0.05f)], 0.12f), paint)
            .Shape(Stroke([V(0.04f, 0.24f), V(0.04f, 0.08f)], 0.1f), paint)
            .Fill(Oval(V(0f, 0.28f), V(0.36f, 0.06f)), paint)
            .Fill(Rect(V(0.26f, -0.2f), V(0.05f, 0.38f)), Shine)
            .ToSprite("Paint");
    }

    public static Sprite Television(int size = DefaultSize)
    {
        var screen = new Color(0.4f, 0.66f, 0.78f);
        var knob = new Color(0.9f, 0.75f, 0.3f);
        // The screen is centred at x = -0.12 and ends at 0.26, which leaves the strip up to the
        // casing's edge at 0.64 for the knobs and the slot.
        return Disc(size, screen)
            .Fill(Stroke([V(-0.3f, 0.75f), V(0f, 0.42f), V(0.32f, 0.78f)], 0.07f), IconPainter.Rim)
            .Fill(Rect(V(-0.35f, -0.62f), V(0.07f, 0.1f)), IconPainter.Rim)
            .Fill(Rect(V(0.35f, -0.62f), V(0.07f, 0.1f)), IconPainter.Rim)
            .Shape(Rect(V(0f, -0.05f), V(0.64f, 0.46f), 0.12f), new Color(0.28f, 0.3f, 0.36f))
            .Shape(Rect(V(-0.12f, -0.05f), V(0.38f, 0.3f), 0.1f), screen)
            .Fill(Outline([V(-0.44f, 0.2f), V(-0.3f, 0.2f), V(-0.48f, -0.1f)]), Shine)
            .Shape(Round(V(0.46f, 0.13f), 0.06f), knob)
            .Shape(Round(V(0.46f, -0.1f), 0.06f), knob)
            .Fill(Rect(V(0.46f, -0.3f), V(0.08f, 0.03f)), IconPainter.Rim)
            .ToSprite("Television");
    }

    public static Sprite GlazedVase(int size = DefaultSize)
    {
        var glaze = new Color(0.3f, 0.52f, 0.82f);
        var band = new Color(0.96f, 0.94f, 0.86f);
        // The points run clockwise from the top left, and the right side mirrors the left; change
        // them in pairs to keep the vase symmetrical. Reordering them would make the edges cross.
        Vector2[] outline =
        [
            V(-0.18f, 0.74f), V(0.18f, 0.74f), V(0.14f, 0.48f), V(0.42f, 0.2f), V(0.45f, -0.2f), V(0.28f, -0.6f),
            V(0.18f, -0.75f), V(-0.18f, -0.75f), V(-0.28f, -0.6f), V(-0.45f, -0.2f), V(-0.42f, 0.2f), V(-0.14f, 0.48f),
        ];
        var body = Outline(outline);
        // The bands are drawn 0.6 to either side, wider than the body's 0.45, and clipped to it,
        // so their ends follow the curve of the outline.
        return Disc(size, glaze)
            .Shape(body, glaze)
            .Fill(Inside(Rect(V(0f, -0.05f), V(0.6f, 0.07f)), body), band)
            .Fill(Inside(Rect(V(0f, 0.4f), V(0.6f, 0.03f)), body), band)
            .Fill(Inside(Oval(V(-0.24f, 0.1f), V(0.07f, 0.22f)), body), Shine)
            .Shape(Rect(V(0f, 0.74f), V(0.22f, 0.04f), 0.03f), glaze)
            .ToSprite("Vase");
    }

    public static Sprite DisplayCounter(int size = DefaultSize)
    {
        // The goods are painted after the pane, which would otherwise cover them, and the glints
        // come last so they lie over both.
        return Disc(size, new Color(0.5f, 0.75f, 0.9f))
            .Shape(Rect(V(0f, -0.5f), V(0.72f, 0.24f), 0.04f), Wood)
            .Fill(Rect(V(0f, -0.5f), V(0.58f, 0.03f)), DarkWood)
            .Shape(Rect(V(0f, 0.12f), V(0.68f, 0.33f), 0.03f), new Color(0.7f, 0.9f, 0.98f))
            .Shape(Oval(V(-0.35f, -0.1f), V(0.16f, 0.08f)), new Color(0.95f, 0.55f, 0.65f))
            .Shape(Oval(V(0.05f, -0.1f), V(0.14f, 0.07f)), new Color(0.85f, 0.6f, 0.3f))
            .Shape(Round(V(0.4f, -0.08f), 0.09f), new Color(0.95f, 0.3f, 0.25f))
            .Fill(Stroke([V(-0.55f, 0.38f), V(-0.32f, 0.06f)], 0.06f), Shine)
            .Fill(Stroke([V(-0.36f, 0.38f), V(-0.17f, 0.12f)], 0.04f), Shine)
            .ToSprite("Counter");
    }

    public static Sprite Melon(int size = DefaultSize)
    {
        var rind = new Color(0.2f, 0.58f, 0.25f);
        var stripe = new Color(0.1f, 0.36f, 0.14f);
        var whole = Oval(V(0.1f, 0.15f), V(0.58f, 0.44f));
        var p = Disc(size, rind).Shape(whole, rind);
        // Five stripes, centred from x = -0.38 to 0.58. Their half height of 0.5 exceeds the
        // melon's 0.44, so clipping to the whole gives them ends that follow the rind.
        for (int i = -2; i <= 2; i++)
            p.Fill(Inside(Oval(V(0.1f + i * 0.24f, 0.15f), V(0.05f, 0.5f)), whole), stripe);
        // A slice in front: rind, white, red flesh and seeds.
        var centre = V(-0.2f, -0.32f);
        // Negative below the slice's centre, so it keeps the lower half of a circle. The three
        // layers share it and therefore have one straight cut; their radii of 0.46, 0.39 and 0.33
        // leave 0.07 of rind and 0.06 of white.
        Func<Vector2, float> below = q => q.Y - centre.Y;
        p.Shape(Inside(Round(centre, 0.46f), below), rind)
            .Fill(Inside(Round(centre, 0.39f), below), new Color(0.95f, 0.96f, 0.85f))
            .Fill(Inside(Round(centre, 0.33f), below), new Color(0.93f, 0.25f, 0.28f));
        // Seeds must stay under the cut at y = -0.32: the highest, at -0.38 with a half height of
        // 0.05, ends at -0.33.
        foreach (var seed in new[] { V(-0.4f, -0.42f), V(-0.2f, -0.5f), V(0f, -0.42f), V(-0.2f, -0.38f) })
            p.Fill(Oval(seed, V(0.03f, 0.05f)), IconPainter.Rim);
        return p.ToSprite("Watermelon");
    }

    public static Sprite TableWithPot(int size = DefaultSize)
    {
        // The legs come before the top, which hides their upper ends. The painter is kept in a
        // variable because SmallFlower returns nothing and draws onto it.
        var p = Disc(size, Wood)
            .Shape(Rect(V(-0.52f, -0.35f), V(0.05f, 0.33f)), DarkWood)
            .Shape(Rect(V(0.52f, -0.35f), V(0.05f, 0.33f)), DarkWood)
            .Shape(Rect(V(0f, -0.02f), V(0.74f, 0.06f), 0.03f), Wood);
        SmallFlower(p, V(0f, 0.1f), 0.75f);
        return p.ToSprite("Table");
    }

    public static Sprite StreetTable(int size = DefaultSize)
    {
        var metal = new Color(0.65f, 0.68f, 0.72f);
        // Foot, post, then top: the post rises to y = 0.1, inside the oval top, which covers its
        // end.
        return Disc(size, metal)
            .Shape(Oval(V(0f, -0.72f), V(0.36f, 0.07f)), Steel)
            .Shape(Rect(V(0f, -0.3f), V(0.05f, 0.4f)), Steel)
            .Shape(Oval(V(0f, 0.15f), V(0.7f, 0.16f)), metal)
            .Fill(Oval(V(-0.25f, 0.2f), V(0.25f, 0.05f)), Shine)
            .ToSprite("Street Table");
    }

    public static Sprite SecurityCamera(int size = DefaultSize)
    {
        // Housing, hood, lens and light are written as if the camera were level, then turned about
        // the origin by this one angle, so they stay aligned when it changes. The bracket is not
        // turned.
        const float tilt = -18f;
        return Disc(size, new Color(0.55f, 0.6f, 0.7f))
            .Shape(Rect(V(0.62f, 0.35f), V(0.08f, 0.26f), 0.03f), Steel)
            .Shape(Stroke([V(0.55f, 0.35f), V(0.2f, 0.15f)], 0.08f), Steel)
            .Shape(Outline(Turn([V(-0.58f, 0.18f), V(0.28f, 0.18f), V(0.28f, -0.18f), V(-0.58f, -0.18f)], tilt)), new Color(0.88f, 0.89f, 0.92f))
            .Shape(Outline(Turn([V(-0.72f, 0.24f), V(-0.56f, 0.24f), V(-0.56f, -0.24f), V(-0.72f, -0.24f)], tilt)), Steel)
            .Shape(Round(Turn(V(-0.66f, 0f), tilt), 0.1f), new Color(0.2f, 0.45f, 0.75f))
            .Fill(Round(Turn(V(0.15f, 0.07f), tilt), 0.05f), new Color(0.95f, 0.2f, 0.2f))
            .ToSprite("Camera");
    }

    public static Sprite FlowerPot(int size = DefaultSize)
    {
        var p = Disc(size, new Color(0.95f, 0.45f, 0.7f));
        // At scale 1.1 from this foot the flower's centre lands at y = -0.78 + 1.1 = 0.32, and its
        // parts get rims, unlike on the table.
        SmallFlower(p, V(0f, -0.78f), 1.1f);
        return p.ToSprite("Flower");
    }

    public static Sprite FruitTree(int size = DefaultSize)
    {
        // The crown is a union of three circles painted as one shape, so a single rim runs round
        // the outside instead of crossing the overlaps. The trunk's top and the middle circle's
        // lowest point are both at y = -0.1; moving one alone would part them or change how they
        // overlap.
        var p = Disc(size, Leaf)
            .Shape(Outline([V(-0.1f, -0.78f), V(0.1f, -0.78f), V(0.08f, -0.1f), V(-0.08f, -0.1f)]), DarkWood)
            .Shape(q => Union(Circle(q, V(0f, 0.3f), 0.4f), Union(Circle(q, V(-0.34f, 0.08f), 0.28f), Circle(q, V(0.34f, 0.08f), 0.28f))), Leaf);
        foreach (var apple in new[] { V(-0.3f, 0.05f), V(0.1f, 0.4f), V(0.35f, 0f), V(-0.1f, 0.1f) })
            p.Shape(Round(apple, 0.07f), new Color(0.92f, 0.2f, 0.2f));
        return p.ToSprite("Apple Tree");
    }

    public static Sprite FireHydrant(int size = DefaultSize)
    {
        var red = new Color(0.88f, 0.2f, 0.18f);
        // The parts share one red, so only their rims tell them apart. The side outlets go before
        // the body, which covers the 0.07 by which they reach into it.
        return Disc(size, red)
            .Shape(Rect(V(0f, -0.76f), V(0.36f, 0.05f), 0.03f), red)
            .Shape(Rect(V(-0.36f, -0.05f), V(0.18f, 0.08f), 0.04f), red)
            .Shape(Rect(V(0.36f, -0.05f), V(0.18f, 0.08f), 0.04f), red)
            .Shape(Rect(V(0f, -0.2f), V(0.25f, 0.52f), 0.06f), red)
            .Shape(Oval(V(0f, 0.36f), V(0.31f, 0.21f)), red)
            .Shape(Rect(V(0f, 0.6f), V(0.05f, 0.05f)), red)
            .Shape(Round(V(0f, -0.05f), 0.08f), new Color(0.95f, 0.8f, 0.3f))
            .Fill(Rect(V(-0.13f, -0.25f), V(0.04f, 0.32f)), Shine)
            .ToSprite("Hydrant");
    }

    public static Sprite LetterBox(int size = DefaultSize)
    {
        var blue = new Color(0.25f, 0.38f, 0.85f);
        // The body joins a box and a circle, then keeps only y above -0.15. Without that cut the
        // circle, reaching down to 0.25 - 0.42 = -0.17, would bulge through the flat bottom. The
        // flag's pole is filled earlier, so the body hides part of it.
        return Disc(size, blue)
            .Shape(Rect(V(0f, -0.5f), V(0.06f, 0.33f)), Wood)
            .Fill(Stroke([V(0.42f, -0.05f), V(0.42f, 0.55f)], 0.07f), IconPainter.Rim)
            .Shape(Rect(V(0.52f, 0.48f), V(0.08f, 0.06f)), new Color(0.95f, 0.25f, 0.2f))
            .Shape(q => Intersect(Union(Box(q, V(0f, 0.05f), V(0.42f, 0.2f), 0f), Circle(q, V(0f, 0.25f), 0.42f)), -q.Y - 0.15f), blue)
            .Fill(Rect(V(-0.1f, 0.05f), V(0.2f, 0.04f)), IconPainter.Rim)
            .ToSprite("Mailbox");
    }

    public static Sprite Mower(int size = DefaultSize)
    {
        var green = new Color(0.25f, 0.68f, 0.3f);
        // The handle goes first so that the body hides its lower end; the wheels go last because
        // they overlap the body's bottom edge and stand in front.
        return Disc(size, green)
            .Fill(Stroke([V(0.1f, -0.05f), V(-0.45f, 0.55f)], 0.08f), IconPainter.Rim)
            .Shape(Rect(V(0.15f, -0.2f), V(0.45f, 0.18f), 0.08f), green)
            .Shape(Rect(V(0.2f, 0.05f), V(0.15f, 0.1f), 0.04f), new Color(0.25f, 0.25f, 0.28f))
            .Shape(Round(V(-0.2f, -0.45f), 0.14f), new Color(0.15f, 0.15f, 0.15f))
            .Shape(Round(V(0.5f, -0.45f), 0.14f), new Color(0.15f, 0.15f, 0.15f))
            .ToSprite("Lawnmover");
    }

    public static Sprite AirConditioner(int size = DefaultSize)
    {
        var cream = new Color(0.92f, 0.92f, 0.88f);
        var dark = new Color(0.25f, 0.26f, 0.3f);
        var p = Disc(size, new Color(0.45f, 0.7f, 0.9f))
            .Shape(Rect(V(0f, 0f), V(0.55f, 0.42f), 0.06f), cream)
            .Shape(Round(V(0.05f, 0f), 0.3f), dark);
        for (int i = 0; i < 3; i++)
        {
            // Blades sit a third of a turn apart, 0.14 from the fan's centre at x = 0.05: the
            // first at (0.19, 0), the second near (-0.02, 0.12). Only their positions turn; the
            // ovals stay level. They reach at most 0.14 + 0.12 = 0.26, inside the dark circle of
            // 0.3.
            float a = i * MathF.Tau / 3;
            p.Fill(Oval(V(0.05f + MathF.Cos(a) * 0.14f, MathF.Sin(a) * 0.14f), V(0.12f, 0.06f)), cream);
        }
        return p.ToSprite("Conditioner");
    }

    public static Sprite Swing(int size = DefaultSize)
    {
        var metal = new Color(0.7f, 0.72f, 0.76f);
        // The frame is one four-point stroke. The seat is painted last to cover the rope ends at y
        // = -0.25.
        return Disc(size, new Color(0.95f, 0.75f, 0.3f))
            .Fill(Stroke([V(-0.45f, -0.6f), V(-0.25f, 0.5f), V(0.25f, 0.5f), V(0.45f, -0.6f)], 0.08f), metal)
            .Fill(Stroke([V(-0.12f, 0.5f), V(-0.12f, -0.25f)], 0.03f), IconPainter.Rim)
            .Fill(Stroke([V(0.12f, 0.5f), V(0.12f, -0.25f)], 0.03f), IconPainter.Rim)
            .Shape(Rect(V(0f, -0.28f), V(0.2f, 0.05f), 0.02f), new Color(0.25f, 0.45f, 0.85f))
            .ToSprite("SwingSpinner");
    }

    public static Sprite StoneFountain(int size = DefaultSize)
    {
        var stone = new Color(0.8f, 0.8f, 0.78f);
        var water = new Color(0.35f, 0.6f, 1f);
        // The two jets are the same stroke with x negated and start just above the upper bowl,
        // whose top is at y = 0.28.
        return Disc(size, new Color(0.55f, 0.8f, 0.95f))
            .Shape(Rect(V(0f, -0.4f), V(0.55f, 0.16f), 0.05f), stone)
            .Shape(Rect(V(0f, -0.05f), V(0.08f, 0.25f)), stone)
            .Shape(Rect(V(0f, 0.22f), V(0.3f, 0.06f), 0.03f), stone)
            .Fill(Stroke([V(0f, 0.3f), V(-0.2f, 0.55f), V(-0.42f, 0.32f)], 0.06f), water)
            .Fill(Stroke([V(0f, 0.3f), V(0.2f, 0.55f), V(0.42f, 0.32f)], 0.06f), water)
            .ToSprite("Fountain");
    }

    public static Sprite Car(int size = DefaultSize)
    {
        var paint = new Color(0.85f, 0.2f, 0.18f);
        // The body follows the cabin and overlaps it between y = -0.04 and 0.02, so the cabin's
        // lower edge is hidden.
        return Disc(size, new Color(0.6f, 0.65f, 0.7f))
            .Shape(Rect(V(0f, 0.12f), V(0.3f, 0.16f), 0.08f), paint)
            .Fill(Rect(V(0f, 0.14f), V(0.22f, 0.09f), 0.03f), new Color(0.7f, 0.85f, 0.95f))
            .Shape(Rect(V(0f, -0.14f), V(0.6f, 0.16f), 0.08f), paint)
            .Shape(Round(V(-0.35f, -0.32f), 0.13f), new Color(0.12f, 0.12f, 0.12f))
            .Shape(Round(V(0.35f, -0.32f), 0.13f), new Color(0.12f, 0.12f, 0.12f))
            .ToSprite("Parking");
    }

    public static Sprite SunUmbrella(int size = DefaultSize)
    {
        var canopy = new Color(0.98f, 0.82f, 0.25f);
        // The clip 0.25f - q.Y is negative above y = 0.25 and keeps the upper half of the ellipse,
        // a dome with a flat underside. The pole runs up to 0.3 and is painted first so the canopy
        // hides its tip.
        return Disc(size, new Color(0.45f, 0.7f, 0.95f))
            .Fill(Stroke([V(0f, 0.3f), V(0f, -0.6f)], 0.06f), IconPainter.Rim)
            .Shape(q => Intersect(Ellipse(q, V(0f, 0.25f), V(0.6f, 0.35f)), 0.25f - q.Y), canopy)
            .Shape(Rect(V(0f, -0.62f), V(0.2f, 0.05f), 0.02f), new Color(0.25f, 0.25f, 0.28f))
            .ToSprite("Umbrella");
    }

    public static Sprite Bin(int size = DefaultSize)
    {
        var grey = new Color(0.45f, 0.5f, 0.52f);
        // The lid is wider than the bin by 0.06 on each side. The grooves lean inwards, from 0.1
        // to 0.08, to follow the taper.
        return Disc(size, new Color(0.5f, 0.75f, 0.45f))
            .Shape(Outline([V(-0.32f, 0.3f), V(0.32f, 0.3f), V(0.25f, -0.55f), V(-0.25f, -0.55f)]), grey)
            .Shape(Rect(V(0f, 0.36f), V(0.38f, 0.06f), 0.02f), new Color(0.3f, 0.32f, 0.35f))
            .Fill(Stroke([V(-0.1f, 0.2f), V(-0.08f, -0.45f)], 0.04f), new Color(0.35f, 0.4f, 0.42f))
            .Fill(Stroke([V(0.1f, 0.2f), V(0.08f, -0.45f)], 0.04f), new Color(0.35f, 0.4f, 0.42f))
            .ToSprite("TrashCan");
    }

    public static Sprite MopBucket(int size = DefaultSize)
    {
        var plastic = new Color(0.25f, 0.45f, 0.85f);
        var water = new Color(0.45f, 0.72f, 1f);
        // The water's oval is centred on the tub's top edge, so half of it rises above y = 0.22
        // and the bucket seems to be seen slightly from above.
        return Disc(size, plastic)
            .Fill(Stroke([V(-0.36f, 0.22f), V(0f, 0.6f), V(0.36f, 0.22f)], 0.05f), IconPainter.Rim)
            .Shape(Outline([V(-0.4f, 0.22f), V(0.4f, 0.22f), V(0.3f, -0.6f), V(-0.3f, -0.6f)]), plastic)
            .Fill(Oval(V(0f, 0.22f), V(0.34f, 0.07f)), water)
            .Fill(Rect(V(-0.2f, -0.15f), V(0.04f, 0.3f)), Shine)
            .ToSprite("Bucket");
    }

    public static Sprite Washbasin(int size = DefaultSize)
    {
        var porcelain = new Color(0.96f, 0.96f, 0.97f);
        // The clip has the opposite sign to the umbrella's: q.Y - 0.25f keeps what lies below y =
        // 0.25, which makes a bowl. The drop is filled after it, right under the spout at x =
        // -0.2.
        return Disc(size, new Color(0.45f, 0.7f, 0.9f))
            .Fill(Stroke([V(0.05f, 0.3f), V(0.05f, 0.5f), V(-0.2f, 0.5f), V(-0.2f, 0.38f)], 0.07f), Steel)
            .Shape(q => Intersect(Ellipse(q, V(0f, 0.25f), V(0.6f, 0.45f)), q.Y - 0.25f), porcelain)
            .Shape(Rect(V(0f, -0.5f), V(0.1f, 0.28f)), porcelain)
            .Fill(Round(V(-0.2f, 0.28f), 0.05f), new Color(0.45f, 0.72f, 1f))
            .ToSprite("Sink");
    }

    public static Sprite Extinguisher(int size = DefaultSize)
    {
        var red = new Color(0.88f, 0.18f, 0.16f);
        // A corner of 0.2 against a half width of 0.24 rounds the cylinder's ends almost
        // completely. The hose is painted first and so passes behind the body and the valve.
        return Disc(size, red)
            .Fill(Stroke([V(0.1f, 0.55f), V(0.42f, 0.5f), V(0.5f, 0.2f)], 0.06f), IconPainter.Rim)
            .Shape(Rect(V(0f, -0.15f), V(0.24f, 0.55f), 0.2f), red)
            .Shape(Rect(V(0f, 0.5f), V(0.12f, 0.1f), 0.03f), Steel)
            .Shape(Rect(V(0f, -0.05f), V(0.18f, 0.12f), 0.03f), new Color(0.95f, 0.95f, 0.9f))
            .Fill(Rect(V(-0.12f, -0.3f), V(0.04f, 0.25f)), Shine)
            .ToSprite("FireExtObject");
    }

    public static Sprite ToiletBowl(int size = DefaultSize)
    {
        var porcelain = new Color(0.96f, 0.96f, 0.97f);
        // The bowl is the lower half of an ellipse cut at y = -0.1; the seat is centred on that
        // cut and slightly wider, 0.48 against 0.45, to cover it.
        return Disc(size, new Color(0.55f, 0.75f, 0.9f))
            .Shape(Rect(V(-0.3f, 0.3f), V(0.16f, 0.3f), 0.05f), porcelain)
            .Shape(q => Intersect(Ellipse(q, V(0.1f, -0.1f), V(0.45f, 0.3f)), q.Y + 0.1f), porcelain)
            .Shape(Rect(V(0.1f, -0.1f), V(0.48f, 0.05f), 0.03f), new Color(0.8f, 0.82f, 0.86f))
            .Shape(Rect(V(0.05f, -0.55f), V(0.18f, 0.18f), 0.04f), porcelain)
            .ToSprite("Toilet");
    }

    public static Sprite HandDryer(int size = DefaultSize)
    {
        var body = new Color(0.85f, 0.86f, 0.88f);
        var air = new Color(0.6f, 0.8f, 1f);
        var p = Disc(size, new Color(0.5f, 0.7f, 0.85f))
            .Shape(Rect(V(0f, 0.3f), V(0.42f, 0.28f), 0.1f), body)
            .Shape(Rect(V(0f, 0.02f), V(0.2f, 0.05f), 0.02f), Steel);
        // Multiplying x by 1.5 at the lower end spreads the streams: the outer ones go from 0.15
        // to 0.225 off centre, the middle one stays upright.
        foreach (float x in new[] { -0.15f, 0f, 0.15f })
            p.Fill(Stroke([V(x, -0.1f), V(x * 1.5f, -0.6f)], 0.05f), air);
        return p.ToSprite("HandDyer");
    }

    /// <summary>A pot with a flower in it, standing on <paramref name="foot"/>.</summary>
    static void SmallFlower(IconPainter p, Vector2 foot, float scale)
    {
        // Maps the flower's own units, with the foot at zero and the blossom at y = 1, into the
        // picture. It is for positions only; sizes are multiplied by scale alone, or the foot's
        // offset would be added to them.
        Vector2 S(float x, float y) => foot + V(x, y) * scale;
        var petal = new Color(0.96f, 0.45f, 0.72f);
        // Drawn small, a rim would swallow the petals.
        IconPainter Part(Func<Vector2, float> shape, Color color) => scale >= 1f ? p.Shape(shape, color) : p.Fill(shape, color);
        // The stem starts at 0.35, below the pot's upper edge at 0.38, and relies on the pot being
        // painted last to hide its end.
        p.Fill(Stroke([S(0f, 0.35f), S(0f, 0.95f)], 0.06f * scale), new Color(0.2f, 0.5f, 0.22f));
        Part(Oval(S(-0.15f, 0.62f), V(0.13f, 0.05f) * scale), Leaf);
        Part(Oval(S(0.15f, 0.72f), V(0.13f, 0.05f) * scale), Leaf);
        for (int i = 0; i < 5; i++)
        {
            // The first petal points straight up and the rest follow 72 degrees apart.
            // Neighbouring centres are about 0.15 apart, less than two radii of 0.09, so the
            // petals overlap into a closed blossom.
            float a = MathF.PI / 2 + i * MathF.Tau / 5;
            Part(Round(S(MathF.Cos(a) * 0.13f, 1f + MathF.Sin(a) * 0.13f), 0.09f * scale), petal);
        }
        // Must follow the petals: they reach to within 0.04 of the middle and would cover part of
        // this disc of 0.07.
        Part(Round(S(0f, 1f), 0.07f * scale), new Color(0.98f, 0.82f, 0.25f));
        // Pot and lip call Shape directly, so they keep their rim even at a small scale.
        p.Shape(Outline([S(-0.26f, 0.38f), S(0.26f, 0.38f), S(0.18f, 0f), S(-0.18f, 0f)]), new Color(0.8f, 0.42f, 0.25f))
            .Shape(Rect(S(0f, 0.37f), V(0.29f, 0.04f) * scale, 0.02f), new Color(0.7f, 0.35f, 0.2f));
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// These builders compute nothing themselves: they return a function that holds the arguments
    /// and is evaluated for the points the painter asks about.
    /// </summary>
    public static Func<Vector2, float> Round(Vector2 centre, float radius) => p => Circle(p, centre, radius);
    public static Func<Vector2, float> Oval(Vector2 centre, Vector2 radii) => p => Ellipse(p, centre, radii);
    /// <summary>
    /// Takes half extents, so V(0.36f, 0.05f) describes a rectangle 0.72 wide and 0.1 high.
    /// </summary>
    public static Func<Vector2, float> Rect(Vector2 centre, Vector2 half, float corner = 0f) => p => Box(p, centre, half, corner);
    /// <summary>
    /// Holds the array itself, not a copy, so it must not be changed between building the shape and
    /// painting it.
    /// </summary>
    public static Func<Vector2, float> Outline(Vector2[] points) => p => Polygon(p, points);
    /// <summary>
    /// Callers give the full thickness, and half of it is passed on as the distance to either side
    /// of the line: 0.07 becomes 0.035.
    /// </summary>
    public static Func<Vector2, float> Stroke(Vector2[] points, float width) => p => Polyline(p, points, width / 2f);
    /// <summary>
    /// The absolute value measures distance from the circle's line on both sides, so radius 0.66
    /// and width 0.06 cover 0.63 to 0.69 from the centre.
    /// </summary>
    public static Func<Vector2, float> Ring(Vector2 centre, float radius, float width) => p => MathF.Abs(Circle(p, centre, radius)) - width / 2f;
    /// <summary>The part of a shape inside another: stripes on a ball, a shine on glass.</summary>
    public static Func<Vector2, float> Inside(Func<Vector2, float> shape, Func<Vector2, float> clip) => p => Intersect(shape(p), clip(p));

    /// <summary>
    /// Turns about the picture's centre and negates the angle, so its sign is the opposite of the
    /// one IconPainter.Turn takes: the camera's -18 is passed on as 18.
    /// </summary>
    static Vector2 Turn(Vector2 p, float degrees) => IconPainter.Turn(p, Vector2.Zero, -degrees);

    /// <summary>
    /// Returns a new array in the same order and leaves the given points as they were.
    /// </summary>
    static Vector2[] Turn(Vector2[] points, float degrees) => points.Select(p => Turn(p, degrees)).ToArray();
}
