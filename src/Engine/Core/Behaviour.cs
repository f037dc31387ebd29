namespace Mischief.Engine;

/// <summary>
/// A component with the life cycle. Awake runs once, at the first activation of its object; OnEnable /
/// OnDisable follow the enabled flag and the object's activity; Start runs once before the first Update
/// while enabled. Per-frame methods are only called for the ones a class overrides.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField] bool enabled = true;

    internal bool awoken, started, enableCalled;
    internal readonly BehaviourHooks hooks;

    protected Behaviour() => hooks = BehaviourHooks.For(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsAttached && !IsDestroyed) Runtime.Objects.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && IsAttached && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnGUI() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationFocus(bool focused) { }

    // Contact callbacks, delivered by the physics step.
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }
}
