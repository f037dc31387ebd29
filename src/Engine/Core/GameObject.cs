/*
 * Holds one node's components and its own active switch, and answers lookups over the node, its
 * descendants or its ancestors. Whether a node is really active is worked out on demand from the
 * parent chain and the scene, not stored. Changes that can trigger callbacks, in SetActive and
 * AddComponent, update the local state first and then hand over to the runtime's ObjectRegistry,
 * which runs the life cycle.
 */
namespace Mischief.Engine;

/// <summary>
/// A node of a scene: a transform, a list of components, a tag and a layer. Templates (prefabs) are
/// inert objects outside every scene: no life cycle, no physics, no rendering; Instantiate clones them.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1708", Justification = "The components list and its read-only Components view are both part of the object's shape.")]
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    readonly Runtime runtime;
    bool activeSelf = true;

    /// <summary>Creates an object at the root of the runtime's active scene.</summary>
    public GameObject(Runtime runtime, string name = "GameObject") : this(runtime, name, template: false) { }

    internal GameObject(Runtime runtime, string name, bool template)
    {
        this.runtime = runtime;
        Name = name;
        IsTemplate = template;
        // The transform is attached and listed by hand, since AddComponent refuses transforms, and
        // it must be in place before AddRoot uses it.
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        if (!template)
            runtime.Objects.AddRoot(this, runtime.Scenes.SceneForNewObjects);
    }

    public override Runtime Runtime => runtime;
    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public bool IsTemplate { get; internal set; }

    /// <summary>The scene whose root list holds this object's root; null for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            if (IsDestroyed || IsTemplate) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            // While a scene is being built it is not yet loaded, but its objects already count as
            // active.
            return Scene is { IsLoaded: true } || runtime.Objects.IsBuilding(Scene);
        }
    }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Switches the object on or off; enabled components below it get OnEnable / OnDisable.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Read before and after the switch, because only a change in the effective state matters.
        // Turning on a child whose parent is off gives false both times, so no callback runs.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) runtime.Objects.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component component)
    {
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        components.Add(component);
        component.Attach(this);
        // Comes last because it can run Awake and OnEnable at once, and those may look up this
        // component or its owner.
        runtime.Objects.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the list without clearing it, so results can be gathered over several calls.
    /// </summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth first from this object; inactive children only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are exempt because ActiveInHierarchy is false for them by definition.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            // A template child would pass the check at the top of the method even when switched
            // off, so its own switch is tested here.
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Looks only at each object's own switch, and one that is off cuts off its whole subtree.
    /// Ancestors of the starting object are not consulted.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(list);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            // Skips rather than stops: with a switched-off child under an active parent, the
            // search passes over the child and can still find a component on the parent.
            if (!includeInactive && !t.GameObject.ActiveInHierarchy && !IsTemplate) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }
}
