using System.Numerics;

namespace Mischief.Engine;

/// <summary>A contact as seen by one side: the other collider, its body and where they touched.</summary>
public sealed class Collision
{
    readonly ContactPoint[] contacts;

    internal Collision(Collider other, Vector3 relativeVelocity, ContactPoint[] contacts)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        this.contacts = contacts;
    }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>The other side's body transform, or its collider's transform when it has no body.</summary>
    public Transform Transform => Rigidbody?.Transform ?? Collider.Transform;
    public GameObject GameObject => Transform.GameObject;
    public Vector3 RelativeVelocity { get; }
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public int ContactCount => contacts.Length;
    public ContactPoint GetContact(int index) => contacts[index];
}
