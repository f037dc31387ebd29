/*
 * Drives behaviours through awoken, enableCalled and started, the flags that keep each callback
 * from running twice. Activating a tree calls Awake and then CallEnable, which enters the
 * behaviour in the per-frame lists and pendingStarts; RunPendingStarts later calls Start, and
 * until then BehaviourList skips it. CallDisable undoes the enabling. Runtime.Step walks the lists
 * and ends the frame with ProcessDestroys. Callbacks can change the hierarchy at any moment, so
 * loops that run them work on snapshots or by index, and state is checked again after Awake.
 */
namespace Mischief.Engine;

/// <summary>
/// The life cycle of every object in a runtime: activation and deactivation cascades, enabling,
/// pending Starts, the per-frame lists, destruction at the end of the frame, and scene build and unload.
/// </summary>
public sealed class ObjectRegistry
{
    readonly Runtime runtime;
    readonly List<Behaviour> pendingStarts = new();
    readonly List<EngineObject> destroyQueue = new();
    readonly List<(double due, EngineObject target)> delayedDestroys = new();
    Scene? building;

    internal readonly BehaviourList updates = new(), lateUpdates = new(), fixedUpdates = new(), guis = new(), focus = new();

    internal ObjectRegistry(Runtime runtime) => this.runtime = runtime;

    /// <summary>
    /// The null test matters: outside a build, building is null, and so is a template's scene, so
    /// the comparison alone would be true.
    /// </summary>
    internal bool IsBuilding(Scene? scene) => scene != null && scene == building;

    internal void AddRoot(GameObject go, Scene scene)
    {
        go.Transform.SetSceneRecursive(scene);
        scene.roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => go.Scene?.roots.Remove(go);

    internal void BuildScene(Scene scene, Action build)
    {
        // While this is set, activation, enabling and added components trigger no callbacks, so
        // Awake first runs when the whole scene exists. It is cleared before the activation below,
        // which would otherwise be held back in the same way, and also when build throws.
        building = scene;
        try { build(); }
        finally { building = null; }
        scene.IsLoaded = true;
        foreach (var root in scene.roots.ToArray())
            if (root.ActiveInHierarchy) ActivateTree(root);
    }

    // ---- activation -------------------------------------------------------------------------------

    internal void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (go.IsTemplate || IsBuilding(go.Scene)) return;
        if (nowActive) ActivateTree(go);
        else DeactivateTree(go);
    }

    void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        foreach (var c in go.components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed) continue;
            if (!b.awoken)
            {
                // Set before the call, so that an Awake that leads back here does not run a second
                // time.
                b.awoken = true;
                runtime.Invoke(b, static x => x.Awake());
            }
            // Awake may have disabled or destroyed the behaviour, switched off its object or
            // already caused the enable, so everything is tested again.
            if (b.Enabled && !b.enableCalled && !b.IsDestroyed && go.ActiveInHierarchy) CallEnable(b);
        }
        foreach (var child in go.Transform.Children.ToArray())
            if (child.GameObject.ActiveSelf) ActivateTree(child.GameObject);
    }

    void DeactivateTree(GameObject go)
    {
        // Goes by enableCalled, not by the active state, which is already false by the time
        // SetActive gets here.
        foreach (var c in go.components.ToArray())
            if (c is Behaviour { enableCalled: true } b) CallDisable(b);
        foreach (var child in go.Transform.Children.ToArray())
            DeactivateTree(child.GameObject);
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        var go = b.GameObject;
        if (go.IsTemplate || IsBuilding(go.Scene)) return;
        if (b.Enabled && go.ActiveInHierarchy)
        {
            if (!b.awoken) { b.awoken = true; runtime.Invoke(b, static x => x.Awake()); }
            if (!b.enableCalled && b.Enabled) CallEnable(b);
        }
        else if (!b.Enabled && b.enableCalled) CallDisable(b);
    }

    internal void OnComponentAdded(Component c)
    {
        var go = c.GameObject;
        // On an inactive object or during a build nothing runs now; ActivateTree calls Awake
        // later.
        if (c is not Behaviour b || go.IsTemplate || IsBuilding(go.Scene) || !go.ActiveInHierarchy) return;
        b.awoken = true;
        runtime.Invoke(b, static x => x.Awake());
        if (b.Enabled && !b.enableCalled && !b.IsDestroyed && go.ActiveInHierarchy) CallEnable(b);
    }

    void CallEnable(Behaviour b)
    {
        // The flag and the lists are set before OnEnable, so if OnEnable disables the behaviour,
        // CallDisable finds and removes the entries.
        b.enableCalled = true;
        var h = b.hooks;
        if (h.Update) updates.Add(b);
        if (h.LateUpdate) lateUpdates.Add(b);
        if (h.FixedUpdate) fixedUpdates.Add(b);
        if (h.OnGUI) guis.Add(b);
        if (h.OnApplicationFocus) focus.Add(b);
        // Enabling, disabling and enabling again before Start leaves two entries; the started
        // check in RunPendingStarts skips the second.
        if (!b.started) pendingStarts.Add(b);
        runtime.Invoke(b, static x => x.OnEnable());
    }

    void CallDisable(Behaviour b)
    {
        b.enableCalled = false;
        var h = b.hooks;
        if (h.Update) updates.Remove(b);
        if (h.LateUpdate) lateUpdates.Remove(b);
        if (h.FixedUpdate) fixedUpdates.Remove(b);
        if (h.OnGUI) guis.Remove(b);
        if (h.OnApplicationFocus) focus.Remove(b);
        runtime.Invoke(b, static x => x.OnDisable());
        LifetimeSignals.RaiseDisabled(b);
    }

    /// <summary>Runs Start for every behaviour enabled since the last call, including ones enabled by a Start.</summary>
    internal void RunPendingStarts()
    {
        // The count is read again on each pass: if the first of two Starts enables a third
        // behaviour, the count becomes 3 and it starts in this same call.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.started || !b.enableCalled || b.IsDestroyed) continue;
            b.started = true;
            runtime.Invoke(b, static x => x.Start());
        }
        // A behaviour disabled before its Start is dropped here; CallEnable queues it again when
        // it is next enabled.
        pendingStarts.RemoveAll(b => b.started || b.IsDestroyed || !b.enableCalled);
    }

    // ---- destruction ------------------------------------------------------------------------------

    internal void QueueDestroy(EngineObject target, float delay)
    {
        // The delay runs on game time: 0.5 requested at 10.0 falls due at 10.5, and the first
        // ProcessDestroys at or after that time takes it.
        if (delay > 0f) delayedDestroys.Add((runtime.Time.TimeAsDouble + delay, target));
        else if (!destroyQueue.Contains(target)) destroyQueue.Add(target);
    }

    internal void ProcessDestroys()
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].due > runtime.Time.TimeAsDouble) continue;
            var t = delayedDestroys[i].target;
            delayedDestroys.RemoveAt(i);
            if (!destroyQueue.Contains(t)) destroyQueue.Add(t);
        }
        // OnDestroy may destroy more: keep going until the queue is empty.
        for (int i = 0; i < destroyQueue.Count; i++) DestroyNow(destroyQueue[i]);
        // Entries stay queued until the loop ends, so the Contains check in QueueDestroy also
        // covers targets already handled.
        destroyQueue.Clear();
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                // OnDisable runs over the whole tree, then OnDestroy, and only then is anything in
                // it marked, so these callbacks still see their own tree as not destroyed.
                DeactivateTree(go);
                CallDestroyTree(go);
                MarkDestroyed(go);
                // Only the top of the tree is unlinked; its descendants stay attached to it.
                if (go.Transform.Parent is { } parent) parent.DetachChildOnDestroy(go.Transform);
                else RemoveRoot(go);
                break;
            case Transform t:
                // A transform cannot go alone, so its whole object goes with it.
                DestroyNow(t.GameObject);
                break;
            case Behaviour b:
                if (b.enableCalled) CallDisable(b);
                // A behaviour that never awoke gets no OnDestroy.
                if (b.awoken) runtime.Invoke(b, static x => x.OnDestroy());
                b.IsDestroyed = true;
                b.GameObject.components.Remove(b);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.GameObject.components.Remove(c);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    void CallDestroyTree(GameObject go)
    {
        foreach (var c in go.components.ToArray())
            if (c is Behaviour { awoken: true } b) runtime.Invoke(b, static x => x.OnDestroy());
        foreach (var child in go.Transform.Children.ToArray())
            CallDestroyTree(child.GameObject);
    }

    static void MarkDestroyed(GameObject go)
    {
        // The setter also raises the destroyed signal for each object and component.
        go.IsDestroyed = true;
        foreach (var c in go.components) c.IsDestroyed = true;
        foreach (var child in go.Transform.Children) MarkDestroyed(child.GameObject);
    }

    internal void UnloadScene(Scene scene)
    {
        var roots = scene.roots.ToArray();
        // Each pass covers all the roots before the next begins, so OnDisable or OnDestroy on one
        // root does not meet another root already marked by this unload.
        foreach (var r in roots) DeactivateTree(r);
        foreach (var r in roots) CallDestroyTree(r);
        foreach (var r in roots) MarkDestroyed(r);
        scene.roots.Clear();
        scene.IsLoaded = false;
        // Purges what died with the scene; entries for kept objects remain.
        pendingStarts.RemoveAll(b => b.IsDestroyed);
        destroyQueue.RemoveAll(o => o.IsDestroyed);
        delayedDestroys.RemoveAll(d => d.target.IsDestroyed);
    }

    internal void MoveToKept(GameObject go)
    {
        // The whole tree moves, even when a child is passed. RemoveRoot must come first, because
        // it finds the old list through the object's Scene, which AddRoot replaces.
        var root = go.Transform.Root.GameObject;
        if (root.Scene == runtime.Scenes.KeptObjects) return;
        RemoveRoot(root);
        AddRoot(root, runtime.Scenes.KeptObjects);
    }

    // ---- queries ----------------------------------------------------------------------------------

    internal IEnumerable<Scene> LoadedScenes()
    {
        // The active scene comes first, so FindFirst prefers it to the kept objects.
        if (runtime.Scenes.ActiveScene is { } s) yield return s;
        yield return runtime.Scenes.KeptObjects;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots)
            {
                var found = root.GetComponentInChildren<T>(includeInactive);
                if (found != null) return found;
            }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots.ToArray())
                root.CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Walks the live root lists, so match must not add or remove roots.
    /// </summary>
    internal void CollectObjects(List<GameObject> into, Func<GameObject, bool> match)
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.roots) Collect(root, into, match);
    }

    static void Collect(GameObject go, List<GameObject> into, Func<GameObject, bool> match)
    {
        // An object that is off hides its whole subtree. Parents are added before children, which
        // decides the first hit that Runtime.Find and FindWithTag return.
        if (!go.ActiveSelf) return;
        if (match(go)) into.Add(go);
        foreach (var c in go.Transform.Children) Collect(c.GameObject, into, match);
    }
}
