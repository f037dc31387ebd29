using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A patch of ground to dig: each shovel hit takes off the top dirt layer with a puff of soil; the last
/// stage finishes the job and the patch goes.
/// </summary>
public sealed class ActiveGround : Behaviour
{
    /// <summary>How long a dig puff lives.</summary>
    public const float FxLifetime = 1.5f;

    public GameObject? fxPrefab;
    /// <summary>The dirt layers, top one first and shown.</summary>
    public List<GameObject> grounds = new();
    /// <summary>Hits still needed.</summary>
    public int stage = 3;
    public bool isCompleted;

    public void IncrementStage()
    {
        if (isCompleted) return;
        stage--;
        if (grounds.Count > 0) DigLayer();
        if (stage > 0) return;
        GameManager.Instance?.EventManager?.OnWorkProgress?.Invoke();
        isCompleted = true;
        GameObject.SetActive(false);
    }

    void DigLayer()
    {
        var layer = grounds[0];
        GameObject? fx = null;
        if (layer.Exists())
        {
            layer.SetActive(false);
            if (fxPrefab.Exists())
            {
                fx = Instantiate(fxPrefab, layer.Transform.Position, Quaternion.Identity, Transform);
                fx.Transform.LocalPosition = new Vector3(0f, layer.Transform.LocalPosition.Y, 0f);
                Destroy(fx, FxLifetime);
            }
        }
        grounds.RemoveAt(0);
        if (grounds.Count > 0 && grounds[0].Exists()) grounds[0].SetActive(true);
        // The puff outlives the patch, which switches itself off with its last layer.
        if (fx.Exists()) fx.Transform.SetParent(null, true);
    }
}
