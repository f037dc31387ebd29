using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A fern that the first bat hit destroys where it stands; the bat can no longer reach it after.</summary>
public class FernMoveObject : MoveObject
{
    /// <summary>Shown when the fern is destroyed.</summary>
    public GameObject? fx;
    public AudioSource? destroy;
    /// <summary>The collider the bat hits.</summary>
    public SphereCollider? sphereCollider;

    public override void Interaction(Vector3 direction, float force)
    {
        if (gfxObject.Exists()) gfxObject.GameObject.SetActive(false);
        if (sphereCollider.Exists()) sphereCollider.Enabled = false;
        if (fx.Exists()) fx.SetActive(true);
        PlayDestroy();
    }

    public void PlayDestroy()
    {
        if (destroy.Exists()) destroy.Play();
    }
}
