namespace Mischief.Engine;

/// <summary>
/// A runtime's rendering state: the enabled cameras, lights, renderers and effects of active objects
/// (each registers itself while enabled), the static batches, the ambient light, and the per-frame
/// work after LateUpdate (particles, trails, the virtual camera). Backends read it in
/// <see cref="IRenderBackend.Render"/>.
/// </summary>
public sealed class RenderSystem
{
    readonly Runtime runtime;
    readonly List<Camera> cameras = new();
    readonly List<Light> lights = new();
    readonly List<VirtualCamera> virtualCameras = new();
    readonly Registry<MeshRenderer> dynamicRenderers = new();
    readonly Registry<LineRenderer> lines = new();
    readonly Registry<TrailRenderer> trails = new();
    readonly Registry<ParticleSystem> particles = new();
    readonly List<MeshRenderer> pendingStatic = new();
    readonly Dictionary<Material, StaticBatch> batches = new(ReferenceEqualityComparer.Instance);
    readonly List<StaticBatch> batchList = new();
    readonly List<ParticleSystem> particleScratch = new();
    long enableCounter;

    readonly StaticPoseWatch poseWatch;

    internal RenderSystem(Runtime runtime, IRenderBackend backend) { this.runtime = runtime; Backend = backend; poseWatch = new StaticPoseWatch(runtime.Log); }

    public IRenderBackend Backend { get; }

    /// <summary>Light that reaches every surface regardless of the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.38f, 0.4f, 0.45f);

    /// <summary>The window size the input layer sampled this frame (the configured size in headless runs).</summary>
    public int ScreenWidth => runtime.Input.ScreenWidth > 0 ? runtime.Input.ScreenWidth : runtime.Options.ScreenWidth;
    public int ScreenHeight => runtime.Input.ScreenHeight > 0 ? runtime.Input.ScreenHeight : runtime.Options.ScreenHeight;

    /// <summary>The first enabled camera on an object tagged "MainCamera"; null when there is none.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.GameObject.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    public IReadOnlyList<Camera> Cameras => cameras;
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;
    /// <summary>Enabled mesh renderers not merged into a static batch.</summary>
    public IReadOnlyList<MeshRenderer> MeshRenderers => dynamicRenderers.Items;
    public IReadOnlyList<StaticBatch> StaticBatches => batchList;

    internal int RendererCount => dynamicRenderers.Items.Count + lines.Items.Count + trails.Items.Count + particles.Items.Count + pendingStatic.Count + cameras.Count + lights.Count;
    public IReadOnlyList<LineRenderer> Lines => lines.Items;
    public IReadOnlyList<TrailRenderer> Trails => trails.Items;
    public IReadOnlyList<ParticleSystem> ParticleSystems => particles.Items;

    /// <summary>The virtual camera driving the main camera now, if any.</summary>
    public VirtualCamera? LiveVirtualCamera
    {
        get
        {
            VirtualCamera? best = null;
            foreach (var v in virtualCameras)
                if (best == null || v.Priority > best.Priority || (v.Priority == best.Priority && v.enabledOrder > best.enabledOrder))
                    best = v;
            return best;
        }
    }

    internal void Register(Camera c) => cameras.Add(c);
    internal void Unregister(Camera c) => cameras.Remove(c);
    internal void Register(Light l) => lights.Add(l);
    internal void Unregister(Light l) => lights.Remove(l);
    internal void Register(VirtualCamera v) { v.enabledOrder = ++enableCounter; virtualCameras.Add(v); }
    internal void Unregister(VirtualCamera v) => virtualCameras.Remove(v);
    internal void Register(LineRenderer l) => lines.Add(l);
    internal void Unregister(LineRenderer l) => lines.Remove(l);
    internal void Register(TrailRenderer t) => trails.Add(t);
    internal void Unregister(TrailRenderer t) => trails.Remove(t);
    internal void Register(ParticleSystem p) => particles.Add(p);
    internal void Unregister(ParticleSystem p) => particles.Remove(p);

    internal void Register(MeshRenderer r)
    {
        if (r.registered) return;
        r.registered = true;
        r.registeredStatic = r.IsStatic;
        if (r.IsStatic) pendingStatic.Add(r);
        else dynamicRenderers.Add(r);
    }

    internal void Unregister(MeshRenderer r)
    {
        if (!r.registered) return;
        r.registered = false;
        if (!r.registeredStatic) { dynamicRenderers.Remove(r); return; }
        if (pendingStatic.Remove(r)) return;
        poseWatch.Remove(r);
        foreach (var b in r.inBatches) b.Remove(r);
        r.inBatches.Clear();
    }

    /// <summary>Merges newly enabled static renderers and rebuilds the batches that changed. Runs before each render.</summary>
    public void UpdateStaticBatches()
    {
        foreach (var r in pendingStatic)
        {
            var mesh = r.Mesh;
            if (mesh == null) continue;
            var mats = r.MaterialList;
            for (int i = 0; i < mesh.SubMeshCount && i < mats.Count; i++)
            {
                if (!batches.TryGetValue(mats[i], out var b))
                {
                    b = new StaticBatch(mats[i]);
                    batches[mats[i]] = b;
                    batchList.Add(b);
                }
                b.Add(r, i);
                if (!r.inBatches.Contains(b)) r.inBatches.Add(b);
            }
            poseWatch.Add(r);
        }
        pendingStatic.Clear();
        for (int i = batchList.Count - 1; i >= 0; i--)
        {
            var b = batchList[i];
            if (!b.dirty) continue;
            if (b.MemberCount == 0) { batchList.RemoveAt(i); batches.Remove(b.Material); continue; }
            b.Rebuild();
        }
    }

    internal void UpdateCameras(float dt)
    {
        float unscaled = runtime.Time.UnscaledDeltaTime;
        // A copy, since a system may stop or start others as it runs; kept to spare a new array a frame.
        particleScratch.Clear();
        particleScratch.AddRange(particles.Items);
        foreach (var p in particleScratch) p.Simulate(dt, unscaled);
        particleScratch.Clear();
        foreach (var t in trails.Items) t.Advance(dt);
        LiveVirtualCamera?.Drive(MainCamera);
    }

    internal void Render()
    {
        UpdateStaticBatches();
        poseWatch.Check();
        Backend.Render(runtime);
    }

    /// <summary>An unordered set with constant-time add and remove, for lists that change with every enable.</summary>
    sealed class Registry<T> where T : class
    {
        readonly List<T> items = new();
        readonly Dictionary<T, int> index = new(ReferenceEqualityComparer.Instance);
        public IReadOnlyList<T> Items => items;

        public void Add(T item)
        {
            if (index.ContainsKey(item)) return;
            index[item] = items.Count;
            items.Add(item);
        }

        public void Remove(T item)
        {
            if (!index.Remove(item, out int i)) return;
            var last = items[^1];
            items.RemoveAt(items.Count - 1);
            if (i < items.Count) { items[i] = last; index[last] = i; }
        }
    }
}
