/*
 * Gives the physics tests a running headless engine with an empty scene, short builders for shapes
 * and a recorder for callbacks. A test creates a PhysicsScene in a using statement, builds
 * objects, adds a ContactLog where it wants to listen, calls Step to advance frames and then reads
 * the transforms or the log. Disposing the scene disposes the host behind it.
 */
using System.Numerics;

namespace Mischief.Engine.Tests.Physics;

/// <summary>An empty loaded scene and builders of the few shapes the physics tests need.</summary>
internal sealed class PhysicsScene : IDisposable
{
    /// <summary>
    /// The scene's build callback does nothing, so a test starts without objects. The scene has to
    /// be registered before it can be loaded by its index, 0.
    /// </summary>
    public PhysicsScene()
    {
        Host = new HeadlessHost();
        Host.Runtime.Scenes.Add("physics", _ => { });
        Host.LoadScene(0);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public PhysicsWorld Physics => Host.Runtime.Physics;

    /// <summary>
    /// Runs whole host frames, so behaviours update as well as physics. ForceActsOverTheNextStep
    /// expects one frame to advance the simulation by 0.02 s.
    /// </summary>
    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Size is the full edge length and position the centre: a size of 1 at y = 0.5 spans 0 to 1.
    /// Without body the collider is static.
    /// </summary>
    public GameObject Box(string name, Vector3 position, Vector3 size, bool body = false, bool trigger = false)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    public GameObject Sphere(string name, Vector3 position, float radius, bool body = false, bool trigger = false)
    {
        var go = Runtime.CreateObject(name);
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        if (body) go.AddComponent<Rigidbody>();
        return go;
    }

    /// <summary>
    /// Places the top face, not the centre, at the given height: top = 0 puts the centre at -0.5
    /// and the slab from -1 to 0.
    /// </summary>
    public GameObject Floor(float top = 0f) => Box("floor", new Vector3(0f, top - 0.5f, 0f), new Vector3(40f, 1f, 40f));

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every contact callback it gets as "event:other".</summary>
internal sealed class ContactLog : Behaviour
{
    /// <summary>
    /// Holds trigger and collision events in the order they arrive; controller hits go to Hits
    /// alone.
    /// </summary>
    public readonly List<string> Entries = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<ControllerColliderHit> Hits = new();

    protected internal override void OnTriggerEnter(Collider other) => Entries.Add("enter:" + other.Name);
    protected internal override void OnTriggerStay(Collider other) => Entries.Add("stay:" + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Entries.Add("exit:" + other.Name);

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Entries.Add("collision:" + collision.Collider.Name);
        Collisions.Add(collision);
    }

    protected internal override void OnControllerColliderHit(ControllerColliderHit hit) => Hits.Add(hit);

    /// <summary>
    /// Returns what was written since the last call and empties Entries. The copy is needed because
    /// clearing would empty the returned list too. Collisions and Hits are left as they are.
    /// </summary>
    public List<string> Take()
    {
        var copy = new List<string>(Entries);
        Entries.Clear();
        return copy;
    }
}
