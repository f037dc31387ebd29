using Mischief.Engine;

namespace Mischief.Game;

/// <summary>A leaf heap to rake away: each rake tick on it clears one pile; the last stage finishes the job and the heap goes.</summary>
public sealed class ActiveLeaves : Behaviour
{
    public List<GameObject> leaves = new();
    /// <summary>Rake ticks still needed.</summary>
    public int stage = 3;
    public bool isCompleted;

    public void IncrementStage()
    {
        if (isCompleted) return;
        stage--;
        if (leaves.Count > 0)
        {
            if (leaves[0].Exists()) leaves[0].SetActive(false);
            leaves.RemoveAt(0);
        }
        if (stage > 0) return;
        GameManager.Instance?.EventManager?.OnWorkProgress?.Invoke();
        isCompleted = true;
        GameObject.SetActive(false);
    }
}
