using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A toilet that every bat hit smashes into its broken version, alerting the bot; bubbles leave it be.</summary>
public class ToiletDestroy : MoveObject
{
    /// <summary>The broken version, inactive until the first hit.</summary>
    public DestroyMoveObject? destroyedObj;
    /// <summary>The intact toilet.</summary>
    public GameObject? gfx;
    public AudioSource? destroy;

    public override void Interaction(Vector3 direction, float force)
    {
        if (gfx.Exists()) gfx.SetActive(false);
        if (destroyedObj.Exists()) destroyedObj.GameObject.SetActive(true);
        PlayDestroySound();
        if (destroyedObj.Exists()) destroyedObj.StartDestroyObject(direction, force / 3f);
        GameManager.Instance?.EventManager?.OnDestroyObject?.Invoke(Transform.Position);
    }

    public void PlayDestroySound()
    {
        if (destroy.Exists()) destroy.Play();
    }
}
