using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// One engine instance: its objects, scenes, clocks and services. Runtimes share nothing, so several of
/// them (parallel tests) run side by side; the one static is each thread's current runtime, through which
/// the game's static entry points (lazy singletons) find theirs. A host calls <see cref="Step"/> once a frame.
///
/// Frame order (the one place it is fixed):
///  1. input sampled, pointer events routed to the UI
///  2. pending Starts
///  3. fixed steps of 0.02 s of scaled time, at most MaximumDeltaTime worth: each runs FixedUpdate,
///     then the physics step and its contact callbacks
///  4. pending Starts (for behaviours enabled during the fixed steps), then Update
///  5. navigation agents move
///  6. timers and routines (R3 frame provider, game-time and real-time providers)
///  7. tweens
///  8. animators, then rigs
///  9. LateUpdate
/// 10. cameras (virtual camera follow), audio listener and sources
/// 11. UI layout, OnGUI (immediate-mode draw lists), then rendering by the backend
/// 12. end of frame: destroys, then a requested scene load
/// </summary>
public sealed class Runtime : IDisposable
{
    [ThreadStatic] static Runtime? current;

    readonly RuntimeOptions options;
    long fixedAccumulator;

    /// <summary>
    /// The runtime this thread created or stepped last. Static entry points of game code (lazy
    /// singletons) resolve through it, so runtimes on different threads (parallel tests) stay apart.
    /// </summary>
    public static Runtime? Current => current;

    /// <summary>Makes this runtime the thread's current one (hosts stepping several runtimes).</summary>
    public void MakeCurrent() => current = this;

    public Runtime(RuntimeOptions? options = null)
    {
        current = this;
        this.options = options ?? new RuntimeOptions();
        Log = new Log { WriteToConsole = this.options.LogToConsole };
        if (this.options.LogFile is { } lf) Log.OpenSession(lf);
        if (this.options.LogHeader is { } header) Log.Info(header);
        Time = new GameTime();
        Random = new RandomSource(this.options.RandomSeed);
        Objects = new ObjectRegistry(this);
        Scenes = new SceneManager(this);
        string dataFolder = this.options.PreferencesFolder ?? Preferences.DefaultFolder();
        // The log's lock tells the copy that owns the folder: a second copy reads the saves but never writes them.
        Prefs = Log.IsSecondCopy
            ? new Preferences(dataFolder, Log, $"another copy of the game is running on {dataFolder}, and its progress is kept")
            : new Preferences(dataFolder, Log);
        Input = new Input(this, this.options.InputSource ?? new ScriptedInputSource());
        Timers = new TimerSystem(this);
        Tweens = new TweenSystem(this);
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationSystem(this);
        Animation = new AnimationSystem(this);
        Audio = new AudioSystem(this, this.options.AudioBackend ?? new NullAudioBackend());
        UI = new UISystem(this);
        Rendering = new RenderSystem(this, this.options.RenderBackend ?? new NullRenderBackend());
        Gui = new Gui(this);
        if (Prefs.NotSavedBecause != null) NotSavedNotice.Show(this);
    }

    public RuntimeOptions Options => options;
    public Log Log { get; }
    public GameTime Time { get; }
    public RandomSource Random { get; }
    public ObjectRegistry Objects { get; }
    public SceneManager Scenes { get; }
    public Preferences Prefs { get; }
    public Input Input { get; }
    public TimerSystem Timers { get; }
    public TweenSystem Tweens { get; }
    public PhysicsWorld Physics { get; }
    public NavigationSystem Navigation { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public UISystem UI { get; }
    public RenderSystem Rendering { get; }
    public Gui Gui { get; }

    /// <summary>Counts what the runtime holds now: objects and components of the loaded scenes and the
    /// registrations of every system, to tell a steady long run from one that leaks.</summary>
    public RuntimeCensus Census()
    {
        int objects = 0, components = 0, behaviours = 0;
        foreach (var scene in Objects.LoadedScenes())
            foreach (var root in scene.roots) CountTree(root, ref objects, ref components, ref behaviours);
        return new RuntimeCensus(
            Objects: objects,
            Components: components,
            Behaviours: behaviours,
            Colliders: Physics.Colliders.Count,
            Bodies: Physics.BodyCount,
            PhysicsBodies: Physics.Jitter.RigidBodies.Count,
            Timers: Timers.GameTime.PendingCount + Timers.RealTime.PendingCount,
            FrameStreams: Timers.FrameStreamCount,
            Routines: Timers.RoutineCount,
            Tweens: Tweens.HeldCount,
            AudioSources: Audio.SourceCount,
            Renderers: Rendering.RendererCount);
    }

    static void CountTree(GameObject go, ref int objects, ref int components, ref int behaviours)
    {
        objects++;
        components += go.components.Count;
        foreach (var c in go.components)
            if (c is Behaviour) behaviours++;
        foreach (var child in go.Transform.Children) CountTree(child.GameObject, ref objects, ref components, ref behaviours);
    }

    /// <summary>Set by hosts when the user closes the window or the game asks to quit.</summary>
    public bool QuitRequested { get; private set; }
    public void Quit() => QuitRequested = true;

    bool shutDown;

    /// <summary>
    /// The orderly end of a session, whatever ended it (the window closed, a signal, the end of a scripted run):
    /// the active scene is unloaded as a scene change would, so every object that saves when disabled (the
    /// hotbar's wear, the play time) does so, and then the preferences are written. Runs once; Dispose does not
    /// call it, so a test's runtime thrown away mid-frame saves nothing it did not save itself.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        try { Scenes.UnloadActive(); }
        catch (Exception ex) when (!options.RethrowExceptions) { Log.Error("Unloading the scene at the end failed: " + ex); }
        Prefs.Save();
    }

    /// <summary>Runs one frame that lasted <paramref name="realDeltaTicks"/> of real time.</summary>
    public void Step(long realDeltaTicks)
    {
        current = this;
        Time.BeginFrame(realDeltaTicks);

        Input.BeginFrame();
        UI.ProcessPointers();

        Objects.RunPendingStarts();

        fixedAccumulator += Time.DeltaScaledTicks;
        while (fixedAccumulator >= GameTime.FixedStepTicks)
        {
            fixedAccumulator -= GameTime.FixedStepTicks;
            Time.AdvanceFixed();
            Time.InFixedStep = true;
            try
            {
                Objects.fixedUpdates.ForEach(static b => b.FixedUpdate(), this);
                Physics.Step(Time.FixedDeltaTime);
            }
            finally { Time.InFixedStep = false; }
        }

        Objects.RunPendingStarts();
        Objects.updates.ForEach(static b => b.Update(), this);

        Navigation.Update(Time.DeltaTime);
        Timers.Advance(Time.DeltaScaledTicks, Time.DeltaUnscaledTicks);
        Tweens.Update(Time.DeltaTime, Time.UnscaledDeltaTime);
        Animation.UpdateAnimators(Time.DeltaTime);
        Animation.UpdateRigs();

        Objects.lateUpdates.ForEach(static b => b.LateUpdate(), this);

        Rendering.UpdateCameras(Time.DeltaTime);
        Audio.Update(Time.UnscaledDeltaTime);

        UI.Update();
        Gui.BeginFrame();
        Objects.guis.ForEach(static b => b.OnGUI(), this);
        Rendering.Render();

        Objects.ProcessDestroys();
        Scenes.ProcessPendingLoad();
        Time.EndFrame();
    }

    /// <summary>Tells every listening behaviour that the window gained or lost focus.</summary>
    public void SetApplicationFocus(bool focused) =>
        Objects.focus.ForEach(b => b.OnApplicationFocus(focused), this);

    internal void Invoke(Behaviour b, Action<Behaviour> call)
    {
        if (options.RethrowExceptions) { call(b); return; }
        try { call(b); }
        catch (Exception ex) { Log.Error($"{b.GetType().Name} on '{b.Name}': {ex}", b); }
    }

    // ---- object operations ------------------------------------------------------------------------

    /// <summary>A template (prefab): an inert object outside every scene, to be cloned with Instantiate.</summary>
    public GameObject CreateTemplate(string name) => new(this, name, template: true);

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent != null) go.Transform.SetParent(parent, false);
        return go;
    }

    public T Instantiate<T>(T original) where T : EngineObject => InstantiateCore(original, null, null, null, false);

    public T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject
        => InstantiateCore(original, parent, null, null, worldPositionStays);

    public T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : EngineObject
        => InstantiateCore(original, parent, position, rotation, false);

    T InstantiateCore<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldStays) where T : EngineObject
    {
        var sourceObject = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot instantiate {original.GetType().Name}.", nameof(original)),
        };
        if (sourceObject.IsDestroyed) throw new ArgumentException("Cannot instantiate a destroyed object.", nameof(original));

        var src = sourceObject.Transform;
        var worldPos = src.Position;
        var worldRot = src.Rotation;
        var clone = Cloner.CloneTree(sourceObject, this);
        clone.Name = sourceObject.Name + "(Clone)";

        // The shells were built as templates so that nothing ran while fields were wired; now they join a scene.
        SetLive(clone);
        var scene = parent?.GameObject.Scene ?? Scenes.SceneForNewObjects;
        Objects.AddRoot(clone, scene);
        var t = clone.Transform;
        if (parent != null)
        {
            if (worldStays) { t.LocalPosition = worldPos; t.LocalRotation = worldRot; }
            t.SetParent(parent, worldStays);
        }
        if (position.HasValue) t.Position = position.Value;
        if (rotation.HasValue) t.Rotation = rotation.Value;

        if (clone.ActiveInHierarchy) Objects.OnHierarchyActiveChanged(clone, true);

        if (original is GameObject) return (T)(EngineObject)clone;
        int index = sourceObject.components.IndexOf((Component)(EngineObject)original);
        return (T)(EngineObject)clone.components[index];
    }

    static void SetLive(GameObject go)
    {
        go.IsTemplate = false;
        foreach (var c in go.Transform.Children) SetLive(c.GameObject);
    }

    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target == null || target.IsDestroyed) return;
        if (target is GameObject { IsTemplate: true } || target is Component { IsAttached: true, GameObject.IsTemplate: true })
        {
            Objects.DestroyNow(target);
            return;
        }
        Objects.QueueDestroy(target, delay);
    }

    public void DontDestroyOnLoad(GameObject go) => Objects.MoveToKept(go);

    // ---- queries ----------------------------------------------------------------------------------

    /// <summary>The first component of a type on an active object, across the active scene and the kept objects.</summary>
    public T? FindFirstObjectByType<T>(bool includeInactive = false) where T : class => Objects.FindFirst<T>(includeInactive);

    public List<T> FindObjectsByType<T>(bool includeInactive = false) where T : class => Objects.FindAll<T>(includeInactive);

    public GameObject? FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        Objects.CollectObjects(list, g => g.Tag == tag);
        return list.Count > 0 ? list[0] : null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        Objects.CollectObjects(list, g => g.Tag == tag);
        return list;
    }

    public GameObject? Find(string name)
    {
        var list = new List<GameObject>();
        Objects.CollectObjects(list, g => g.Name == name);
        return list.Count > 0 ? list[0] : null;
    }

    public void Dispose()
    {
        if (current == this) current = null;
        Audio.Dispose();
        Physics.Dispose();
        Log.Dispose();
    }
}
