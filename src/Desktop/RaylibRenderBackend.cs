using System.Diagnostics;
using System.Numerics;
using Mischief.Engine;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Mischief.Desktop;

/// <summary>
/// Draws a runtime's frame with raylib: the lit 3D scene from the main camera (GPU meshes cached per
/// engine mesh, static batches as a few large meshes, simple frustum culling), camera-facing strips
/// for lines and trails, billboards for particles and world canvases, then the screen canvases and
/// the immediate-mode labels over them. Needs an open window;
/// GPU resources are made on the first frame.
/// </summary>
public sealed unsafe class RaylibRenderBackend : IRenderBackend, IDisposable
{
    GpuMeshCache? meshes;
    LitShader? shader;
    UiFont? font;
    CanvasRenderer? canvas;
    Raylib_cs.Material material;
    readonly List<RibbonVertex> ribbon = new();
    readonly List<Vector3> points = new();
    readonly List<(float Distance, Raylib_cs.Mesh Part, Matrix4x4 Model, Engine.Material Material)> transparent = new();
    readonly List<(float Distance, Raylib_cs.Mesh Part, Matrix4x4 Model, Engine.Material Material)> overlayTransparent = new();

    /// <summary>When set, the next frame is saved to this PNG path before it is shown.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>The screenshots that were not written whole, with the reason.</summary>
    public List<(string Path, string Reason)> ScreenshotFailures { get; } = new();

    /// <summary>Meshes drawn in the last frame (after culling): a cost figure for the smoke run.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Managed bytes the last frame's drawing allocated on this thread: the bench reads it.</summary>
    internal long LastAllocated { get; private set; }

    /// <summary>Where the last frame's drawing went, in stopwatch ticks: the bench reads it.</summary>
    internal RenderCost LastCost { get; private set; }

    /// <summary>When set, every opaque and transparent mesh part drawn is listed in <see cref="Drawn"/> (the bench draws them bare).</summary>
    internal bool RecordDraws { get; set; }

    internal List<(Raylib_cs.Mesh Part, Matrix4x4 Model, Raylib_cs.Color Color, Vector3 Emission, bool Unlit)> Drawn { get; } = new();

    /// <summary>Sets the lit shader's surface as a part drawn here had it: the bench's bare loop draws each part as it was.</summary>
    internal void SetSurface(Vector3 emission, bool unlit) => shader!.SetSurface(emission, unlit);

    /// <summary>
    /// Run right after the frame is handed over, inside its cost: the bench waits there for the GL to finish, so
    /// a software GL's deferred work is paid in the frame that made it.
    /// </summary>
    internal Action? AfterPresent { get; set; }

    /// <summary>
    /// When set, only the meshes are drawn (no lines, trails, particles, world or screen canvases, labels): the
    /// bench compares that frame with a bare loop drawing the same meshes.
    /// </summary>
    internal bool OnlyMeshes { get; set; }

    internal Camera3D LastView { get; private set; }

    internal Shader LitShader => shader!.Shader;

    /// <summary>GPU textures held for UI sprites.</summary>
    public int SpriteTextures => canvas?.SpriteTextureCount ?? 0;

    /// <summary>Meshes held on the GPU and texts laid out now: figures for the window soak.</summary>
    internal int MeshCount => meshes?.Count ?? 0;
    internal int TextLayoutCount => canvas?.TextLayoutCount ?? 0;

    void EnsureResources(Log log)
    {
        if (meshes != null) return;
        meshes = new GpuMeshCache();
        shader = new LitShader();
        string? fontFile = UiFont.UsableFile(log);
        font = new UiFont(fontFile);
        if (fontFile != null && font.SourceFile == null) log.Warning($"The font {fontFile} did not load; the text is drawn in the built-in font.");
        canvas = new CanvasRenderer(font);
        material = LoadMaterialDefault();
        material.Shader = shader.Shader;
    }

    public void Render(Runtime runtime)
    {
        long start = Stopwatch.GetTimestamp();
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        EnsureResources(runtime.Log);
        meshes!.BeginFrame();
        DrawCalls = 0;
        if (RecordDraws) Drawn.Clear();
        BeginDrawing();
        var camera = runtime.Rendering.MainCamera;
        ClearBackground(Handedness.ToRaylib(camera?.BackgroundColor ?? Engine.Color.Black));
        if (camera != null) DrawScene(runtime, camera);
        long scene = Stopwatch.GetTimestamp();
        if (!OnlyMeshes)
        {
            DrawGui(runtime, underCanvases: true);
            canvas!.DrawScreen(runtime.UI.DrawList);
            DrawGui(runtime, underCanvases: false);
        }
        long ui = Stopwatch.GetTimestamp();
        if (ScreenshotPath is { } path)
        {
            ScreenshotPath = null;
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            if (ScreenshotFile.Save(image, path) is { } why) ScreenshotFailures.Add((path, why));
            UnloadImage(image);
        }
        EndDrawing();
        AfterPresent?.Invoke();
        canvas!.EndFrame();
        LastCost = new RenderCost(scene - start, ui - scene, Stopwatch.GetTimestamp() - ui);
        LastAllocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
    }

    void DrawScene(Runtime runtime, Engine.Camera camera)
    {
        var rendering = runtime.Rendering;
        var t = camera.Transform;
        var eye = t.Position;
        var forward = t.Forward;
        var up = t.Up;
        var view = new Camera3D(Handedness.Point(eye), Handedness.Point(eye + forward), Handedness.Point(up),
            camera.FieldOfView, CameraProjection.Perspective);
        LastView = view;

        var light = rendering.MainLight;
        var lightDir = light?.Direction ?? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f));
        var lightColor = light != null ? light.Color.ToVector4() * light.Intensity : Vector4.One * 0.9f;
        var ambient = rendering.AmbientColor;
        shader!.SetLight(Handedness.Point(lightDir), new Vector3(lightColor.X, lightColor.Y, lightColor.Z), new Vector3(ambient.R, ambient.G, ambient.B));

        float aspect = GetScreenWidth() / (float)Math.Max(1, GetScreenHeight());
        transparent.Clear();
        var renderers = rendering.MeshRenderers;
        // The overlay goes first, to the front of the depth range, so the world behind the hands is never shaded.
        bool split = DrawOverlayOpaque(camera, renderers, view, aspect, eye);

        Rlgl.SetClipPlanes(camera.NearClipPlane, camera.FarClipPlane);
        BeginMode3D(view);
        if (split) DepthBuffer.Range(OverlayDepth, 1);
        var frustum = new Frustum(camera, aspect, camera.NearClipPlane);

        // Lists walked by index: a foreach over the engine's read-only views boxes an enumerator each time,
        // and these run every frame.
        var batches = rendering.StaticBatches;
        for (int b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            for (int i = 0; i < batch.Meshes.Count; i++)
                DrawMesh(batch.Meshes[i], 0, Matrix4x4.Identity, batch.Material, frustum, eye);
        }

        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh == null || (split && camera.DrawsInOverlay(r.GameObject.Layer))) continue;
            DrawRenderer(r, frustum, eye);
        }
        DrawTransparent(transparent);

        if (!OnlyMeshes)
        {
            DrawEffects(rendering, eye, up);
            canvas!.DrawWorld(runtime.UI.DrawList);
        }
        EndMode3D();
        if (split) DrawOverlayTransparent(camera, view);
    }

    /// <summary>The front of the depth range, kept for the overlay layers; the world is drawn behind it.</summary>
    const double OverlayDepth = 0.02;

    /// <summary>
    /// The camera's overlay layers (the hands and what they hold), opaque parts, in a depth range of their own in
    /// front of the world's: a wall the player stands against stays behind them whatever its distance, and they
    /// still hide each other right. False when there is no overlay (or the GL cannot split its depth range): the
    /// world pass then draws everything.
    /// </summary>
    bool DrawOverlayOpaque(Engine.Camera camera, IReadOnlyList<MeshRenderer> renderers, Camera3D view, float aspect, Vector3 eye)
    {
        overlayTransparent.Clear();
        if (camera.OverlayLayers == 0 || !DepthBuffer.Available) return false;
        Rlgl.SetClipPlanes(camera.OverlayNearClipPlane, camera.FarClipPlane);
        BeginMode3D(view);
        DepthBuffer.Range(0, OverlayDepth);
        var frustum = new Frustum(camera, aspect, camera.OverlayNearClipPlane);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh != null && camera.DrawsInOverlay(r.GameObject.Layer)) DrawRenderer(r, frustum, eye);
        }
        // Their see-through parts wait for the world behind them to be drawn.
        overlayTransparent.AddRange(transparent);
        transparent.Clear();
        EndMode3D();
        return true;
    }

    void DrawOverlayTransparent(Engine.Camera camera, Camera3D view)
    {
        if (overlayTransparent.Count > 0)
        {
            Rlgl.SetClipPlanes(camera.OverlayNearClipPlane, camera.FarClipPlane);
            BeginMode3D(view);
            DepthBuffer.Range(0, OverlayDepth);
            DrawTransparent(overlayTransparent);
            EndMode3D();
        }
        DepthBuffer.Range(0, 1);
    }

    void DrawRenderer(MeshRenderer r, in Frustum frustum, Vector3 eye)
    {
        var mesh = r.Mesh!;
        var world = r.Transform.LocalToWorldMatrix;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var m = r.GetSharedMaterial(s);
            if (m != null) DrawMesh(mesh, s, world, m, frustum, eye);
        }
    }

    void DrawTransparent(List<(float Distance, Raylib_cs.Mesh Part, Matrix4x4 Model, Engine.Material Material)> parts)
    {
        parts.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        for (int i = 0; i < parts.Count; i++)
        {
            var (_, part, model, m) = parts[i];
            DrawPart(part, model, m);
        }
    }

    void DrawMesh(Engine.Mesh mesh, int submesh, Matrix4x4 world, Engine.Material m, in Frustum frustum, Vector3 eye)
    {
        var (parts, center, radius) = meshes!.Get(mesh);
        if (submesh >= parts.Length || parts[submesh].VertexCount == 0) return;
        var worldCenter = Vector3.Transform(center, world);
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        if (!frustum.Sees(worldCenter, radius * scale)) return;
        var model = Handedness.ToRaylib(world);
        if (m.IsTransparent) { transparent.Add((Vector3.Distance(eye, worldCenter), parts[submesh], model, m)); return; }
        DrawPart(parts[submesh], model, m);
    }

    void DrawPart(Raylib_cs.Mesh part, Matrix4x4 model, Engine.Material m)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = Handedness.ToRaylib(m.Color);
        var emission = new Vector3(m.Emission.R, m.Emission.G, m.Emission.B);
        if (RecordDraws) Drawn.Add((part, model, Handedness.ToRaylib(m.Color), emission, m.Unlit));
        shader!.SetSurface(emission, m.Unlit);
        Raylib.DrawMesh(part, material, model);
        DrawCalls++;
    }

    void DrawEffects(RenderSystem rendering, Vector3 eye, Vector3 up)
    {
        ribbon.Clear();
        var lines = rendering.Lines;
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            points.Clear();
            line.GetWorldPoints(points);
            RibbonBuilder.Strip(points, line.WidthFunction, line.ColorFunction, eye, ribbon);
        }
        var trails = rendering.Trails;
        for (int i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            points.Clear();
            trail.GetWorldPoints(points);
            RibbonBuilder.Strip(points, trail.WidthFunction, trail.ColorFunction, eye, ribbon);
        }
        var systems = rendering.ParticleSystems;
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            var particles = ps.Particles;
            for (int i = 0; i < particles.Count; i++)
            {
                var p = particles[i];
                RibbonBuilder.Billboard(ps.WorldPosition(p), ps.SizeOf(p), ps.ColorOf(p), eye, up, ribbon);
            }
        }
        if (ribbon.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        const int chunk = 3 * 1000;
        for (int start = 0; start < ribbon.Count; start += chunk)
        {
            int end = Math.Min(start + chunk, ribbon.Count);
            Rlgl.CheckRenderBatchLimit(end - start);
            Rlgl.Begin(DrawMode.Triangles);
            for (int i = start; i < end; i++)
            {
                var v = ribbon[i];
                var c = Handedness.ToRaylib(v.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                var p = Handedness.Point(v.Position);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
            Rlgl.End();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawGui(Runtime runtime, bool underCanvases)
    {
        // Walked by index: a foreach over the read-only view would box its enumerator every frame.
        var commands = runtime.Gui.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            var cmd = commands[i];
            if (cmd.UnderCanvases != underCanvases) continue;
            var r = cmd.Rect;
            if (cmd.Text == null)
            {
                DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), Handedness.ToRaylib(cmd.Color));
                continue;
            }
            float size = cmd.FontSize > 0 ? cmd.FontSize : 14;
            var measured = font!.Measure(cmd.Text, size);
            float x = ((int)cmd.Alignment % 3) switch { 0 => r.X, 1 => r.X + (r.Width - measured.X) / 2, _ => r.XMax - measured.X };
            float y = ((int)cmd.Alignment / 3) switch { 0 => r.Y, 1 => r.Y + (r.Height - measured.Y) / 2, _ => r.YMax - measured.Y };
            font.Draw(cmd.Text, new Vector2(MathF.Round(x), MathF.Round(y)), size, Handedness.ToRaylib(cmd.Color));
        }
    }

    public void Dispose()
    {
        if (meshes == null) return;
        meshes.Dispose();
        shader!.Dispose();
        canvas!.Dispose();
        font!.Dispose();
        UnloadMaterialSlotsKeepingShader();
        meshes = null;
        shader = null;
        font = null;
        canvas = null;
    }

    // The shared material's shader belongs to LitShader; only the map array is the material's own.
    void UnloadMaterialSlotsKeepingShader()
    {
        MemFree(material.Maps);
        material = default;
    }

    /// <summary>Side planes of the view in the engine's frame, for sphere tests.</summary>
    readonly struct Frustum
    {
        readonly Vector3 position;
        readonly Quaternion inverse;
        readonly float near, far, cosH, sinH, cosV, sinV;

        public Frustum(Engine.Camera camera, float aspect, float near)
        {
            position = camera.Transform.Position;
            inverse = Quaternion.Inverse(camera.Transform.Rotation);
            this.near = near;
            far = camera.FarClipPlane;
            float tv = MathF.Tan(camera.FieldOfView * MathX.Deg2Rad / 2);
            float v = MathF.Atan(tv), h = MathF.Atan(tv * aspect);
            (sinH, cosH) = MathF.SinCos(h);
            (sinV, cosV) = MathF.SinCos(v);
        }

        public bool Sees(Vector3 center, float radius)
        {
            var c = Vector3.Transform(center - position, inverse);
            if (c.Z < near - radius || c.Z > far + radius) return false;
            if (MathF.Abs(c.X) * cosH - c.Z * sinH > radius) return false;
            if (MathF.Abs(c.Y) * cosV - c.Z * sinV > radius) return false;
            return true;
        }
    }
}
