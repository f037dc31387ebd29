/*
 * Fills a runtime with the camera, light, meshes, effects and labels of a test picture. Build
 * places the objects once, sharing meshes and materials between them, and finishes by calling
 * SmokeCanvas.Build for the canvas UI. After that the nested behaviours do the work each frame:
 * Spin turns the floating boxes, Orbit carries the trail's object round an ellipse, and
 * SmokeLabels issues the immediate-mode text. The floor and the box grid are marked static, while
 * whatever moves is not.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Desktop;

/// <summary>
/// A small scene that exercises every kind of drawing: a static floor and grid of boxes (batched),
/// turning boxes, a sphere, a capsule, a line, a particle fountain, a trail, Latin plus Cyrillic text and a canvas HUD.
/// </summary>
internal static class SmokeScene
{
    public const string Greeting = "Mischief — Привет, мир!";
    /// <summary>
    /// Counted from the top-left of the screen with y downwards, as DrawGui places labels, unlike
    /// the canvas rectangles in SmokeCanvas, which count from the bottom-left.
    /// </summary>
    public static readonly Rect GreetingRect = new(20, 20, 900, 60);

    public static void Build(Runtime rt)
    {
        var cam = rt.CreateObject("Main Camera");
        // RaylibRenderBackend draws the 3D scene only when the runtime has a main camera;
        // otherwise just the background and the screen UI appear.
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>().FieldOfView = 60;
        cam.Transform.Position = new Vector3(0, 6, -14);
        // Must follow the position, since the direction is worked out from it: 5 units down over
        // 14 forward, a tilt of about 20 degrees.
        cam.Transform.LookAt(new Vector3(0, 1, 0));

        var sun = rt.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        var floorMat = new Material(new Color(0.55f, 0.55f, 0.5f), "Floor");
        // A static batch carries one material, so the boxes share these three objects instead of
        // making their own.
        var palette = new[]
        {
            new Material(new Color(0.9f, 0.55f, 0.2f), "Orange"),
            new Material(new Color(0.3f, 0.7f, 0.35f), "Green"),
            new Material(new Color(0.35f, 0.5f, 0.9f), "Blue"),
        };
        var boxMesh = Primitives.Cube();

        var floor = rt.CreateObject("Floor");
        var fr = floor.AddComponent<MeshRenderer>();
        // Static batches are drawn with an identity matrix, their vertices already in world space,
        // so a static object must not be given a behaviour that moves it.
        fr.IsStatic = true;
        fr.Mesh = Primitives.Plane(40, 40);
        fr.SharedMaterial = floorMat;

        for (int x = -6; x <= 6; x++)
            for (int z = 0; z < 6; z++)
            {
                // Leaves the middle of the three front rows open: 13 * 6 = 78 places less 5 * 3 =
                // 15 gives 63 boxes.
                if (Math.Abs(x) < 3 && z < 3) continue;
                var box = rt.CreateObject($"Box {x} {z}");
                // Addition binds tighter than &, so this tests whether x + z is odd, which also
                // works for negative sums. Odd boxes are 2 high with their centre at 1, even ones
                // 1 high with their centre at 0.5, so both kinds stand on y = 0.
                box.Transform.Position = new Vector3(x * 2.2f, 0.5f + (x + z & 1) * 0.5f, z * 2.2f + 2);
                box.Transform.LocalScale = new Vector3(1, 1 + (x + z & 1), 1);
                var r = box.AddComponent<MeshRenderer>();
                r.IsStatic = true;
                r.Mesh = boxMesh;
                // Adding 6 keeps the index from going negative: x = -5, z = 0 gives 1, where -5 %
                // 3 would be -2 and throw.
                r.SharedMaterial = palette[(x + 6 + z) % palette.Length];
            }

        // The index also picks the palette entry, so there can be no more spinners than materials.
        // Their speeds come out as 40, 65 and 90.
        for (int i = 0; i < 3; i++)
        {
            var spinner = rt.CreateObject($"Spinner {i}");
            spinner.Transform.Position = new Vector3(-3 + i * 3, 3.2f, 4);
            spinner.AddComponent<MeshRenderer>().Mesh = boxMesh;
            spinner.GetComponent<MeshRenderer>()!.SharedMaterial = palette[i];
            spinner.AddComponent<Spin>().DegreesPerSecond = 40 + i * 25;
        }

        var sphere = rt.CreateObject("Sphere");
        sphere.Transform.Position = new Vector3(-1.6f, 1.2f, 0);
        var sr = sphere.AddComponent<MeshRenderer>();
        sr.Mesh = Primitives.Sphere(1.2f, 32, 20);
        sr.SharedMaterial = new Material(new Color(0.85f, 0.15f, 0.15f), "Red");

        var capsule = rt.CreateObject("Capsule");
        capsule.Transform.Position = new Vector3(1.8f, 1f, 0);
        var cr = capsule.AddComponent<MeshRenderer>();
        cr.Mesh = Primitives.Capsule(0.5f, 2f);
        cr.SharedMaterial = new Material(new Color(0.9f, 0.9f, 0.3f), "Yellow");

        var lineObj = rt.CreateObject("Line");
        var line = lineObj.AddComponent<LineRenderer>();
        line.SetPositions([new(-5, 0.1f, -3), new(-2, 2.5f, -2), new(2, 2.5f, -2), new(5, 0.1f, -3)]);
        line.StartWidth = 0.15f;
        line.EndWidth = 0.4f;
        line.StartColor = new Color(1, 1, 0.2f);
        line.EndColor = new Color(0.2f, 1, 1);

        var fx = rt.CreateObject("Fountain");
        fx.Transform.Position = new Vector3(4.5f, 0.2f, 0);
        // Turns the emitter's forward axis from +Z to straight up.
        fx.Transform.EulerAngles = new Vector3(-90, 0, 0);
        var ps = fx.AddComponent<ParticleSystem>();
        // With a lifetime of 1.5 seconds this settles at about 60 * 1.5 = 90 live particles,
        // besides the opening burst.
        ps.EmissionRate = 60;
        ps.StartLifetime = 1.5f;
        ps.StartSpeed = 5;
        ps.StartSize = 0.25f;
        ps.ShapeRadius = 0.2f;
        ps.GravityModifier = 0.6f;
        ps.StartColor = new Color(1, 0.6f, 0.1f);
        ps.ColorOverLifetimeEnd = new Color(1, 1, 1, 0.2f);
        ps.Bursts.Add(new ParticleBurst(0, 30));

        var comet = rt.CreateObject("Comet");
        var trail = comet.AddComponent<TrailRenderer>();
        // Orbit advances 2.5 radians a second, so one second of trail covers about 40% of a lap.
        trail.Time = 1f;
        trail.StartWidth = 0.3f;
        trail.StartColor = new Color(0.6f, 0.9f, 1f);
        comet.AddComponent<Orbit>();

        rt.CreateObject("Labels").AddComponent<SmokeLabels>();
        SmokeCanvas.Build(rt);
    }

    sealed class Spin : Behaviour
    {
        public float DegreesPerSecond = 45;
        /// <summary>
        /// Scaling by the frame time keeps the speed the same at any frame rate.
        /// </summary>
        protected internal override void Update() => Transform.Rotate(new Vector3(0.3f, 1, 0) * DegreesPerSecond * Time.DeltaTime);
    }

    sealed class Orbit : Behaviour
    {
        protected internal override void Update()
        {
            // The angle comes from the clock and is not accumulated, so frame rate cannot make the
            // path drift. A lap takes 2π / 2.5, about 2.5 seconds, with x from -3 to 3 and z from
            // 0 to 4.
            float a = Time.Time * 2.5f;
            Transform.Position = new Vector3(MathF.Cos(a) * 3, 4.5f, MathF.Sin(a) * 2 + 2);
        }
    }

    sealed class SmokeLabels : Behaviour
    {
        readonly GuiStyle big = new() { FontSize = 44, TextColor = Color.White };
        readonly GuiStyle small = new() { FontSize = 20, TextColor = new Color(1, 1, 0.6f), Alignment = TextAnchor.LowerRight };

        protected internal override void OnGUI()
        {
            var gui = Runtime.Gui;
            gui.Label(GreetingRect, Greeting, big);
            // The rectangle stops 20 pixels short of the right and bottom edges, and LowerRight
            // puts the text's end there: at 1280 by 720 it ends at (1260, 700). The size is read
            // on each call, so the label follows a resize. The text is fixed; no frame rate is
            // measured.
            gui.Label(new Rect(0, 0, gui.ScreenWidth - 20, gui.ScreenHeight - 20), "«Шалость» … 60 FPS", small);
        }
    }
}
