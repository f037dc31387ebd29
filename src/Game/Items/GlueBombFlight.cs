using System.Numerics;
using Mischief.Engine;
using R3;

namespace Mischief.Game;

/// <summary>
/// A thrown glue bomb: it bounces off walls and splashes on its first touch of the ground, its shell halves
/// flying apart, and a quarter of a second later leaves a glue zone where it touched down.
/// </summary>
public sealed class GlueBombFlight : Behaviour
{
    public const float Lifetime = 15f;
    public const float ZoneDelay = 0.25f;
    public const float EffectLifetime = 3f;
    public const float PieceImpulse = 4f;

    public Rigidbody? rb;
    public int groundLayer;
    public List<GameObject> parts = new();
    public GameObject? glue;
    public SphereCollider? sphereCollider;
    public Material? emptyMaterial;
    public GameObject? fxPrefab;
    public GameObject? gluePrefab;
    public AudioSource? hit;
    public AudioSource? drop;
    public bool isActivate;

    protected override void Start() => Destroy(GameObject, Lifetime);

    public void Launch(Vector3 direction, float force)
    {
        if (!rb.Exists()) return;
        rb.AddForce(direction * force, ForceMode.Impulse);
        rb.AddTorque(Runtime.Random.InsideUnitSphere * 2f, ForceMode.Impulse);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isActivate || ((1 << collision.GameObject.Layer) & groundLayer) == 0) return;
        OnHitGround();
        isActivate = true;
    }

    public void OnHitGround()
    {
        if (sphereCollider.Exists()) sphereCollider.Enabled = false;
        if (glue.Exists()) glue.SetActive(false);
        if (parts.Count < 2) return;

        PlayHitSound();
        var splash = Transform.Position;
        if (fxPrefab.Exists())
        {
            var fx = Runtime.Instantiate(fxPrefab, splash, Quaternion.Identity);
            Destroy(fx, EffectLifetime);
        }
        PlayDropSound();
        Runtime.Timers.After(ZoneDelay).TakeUntilDisable(this).Subscribe(_ =>
        {
            if (gluePrefab.Exists()) Runtime.Instantiate(gluePrefab, splash, Quaternion.Identity);
        });

        // With its collider off the shell would fall through the floor and drag its flying halves along.
        if (rb.Exists()) rb.IsKinematic = true;
        var right = Transform.Right;
        for (int i = 0; i < parts.Count; i++)
        {
            var piece = parts[i];
            if (!piece.Exists()) continue;
            foreach (var c in piece.GetComponents<Collider>()) c.Enabled = true;
            var body = piece.AddComponent<Rigidbody>();
            body.AddForce((i == 0 ? -right : right) * PieceImpulse, ForceMode.Impulse);
            var renderer = piece.GetComponent<MeshRenderer>();
            if (renderer.Exists() && renderer.MaterialCount > 2 && emptyMaterial != null)
            {
                var materials = renderer.SharedMaterials;
                materials[2] = emptyMaterial;
                renderer.SharedMaterials = materials;
            }
        }
    }

    public void PlayHitSound() => HeldItemButton.Play(hit);

    public void PlayDropSound() => HeldItemButton.Play(drop);
}
