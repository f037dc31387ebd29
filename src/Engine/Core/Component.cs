/*
 * Gives a component its link to the owning GameObject and forwards nearly everything else through
 * it: lookups go to the object, and services, Destroy and Instantiate go to that object's Runtime.
 * Attach must therefore run before these members are used, so a component's constructor cannot
 * rely on them.
 */
namespace Mischief.Engine;

/// <summary>Something attached to a game object. Behaviours add the life cycle.</summary>
public abstract class Component : EngineObject
{
    GameObject? gameObject;

    /// <summary>
    /// Only Attach writes the field, so a destroyed component still reaches its owner;
    /// ObjectRegistry.DestroyNow relies on that to take it off the owner's list.
    /// </summary>
    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => GameObject.Transform;
    public override Runtime Runtime => GameObject.Runtime;
    public override string Name { get => gameObject?.Name ?? ""; set { if (gameObject != null) gameObject.Name = value; } }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool IsAttached => gameObject != null;

    /// <summary>
    /// Sets the back reference only; the caller also has to put the component in the owner's
    /// components list.
    /// </summary>
    internal virtual void Attach(GameObject owner) => gameObject = owner;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    /// <summary>
    /// On false, component is null despite its non-nullable type.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    // The engine services, reached through the owning object's runtime so that several runtimes
    // (parallel tests) never share state.
    public GameTime Time => Runtime.Time;
    public Log Log => Runtime.Log;

    public void Destroy(EngineObject? target, float delay = 0f) => Runtime.Destroy(target, delay);
    public T Instantiate<T>(T template) where T : EngineObject => Runtime.Instantiate(template);
    public T Instantiate<T>(T template, Transform? parent) where T : EngineObject => Runtime.Instantiate(template, parent);
    public T Instantiate<T>(T template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => Runtime.Instantiate(template, position, rotation, parent);
}
