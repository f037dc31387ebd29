using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The ghost's room: walking in the first time lets the ghost appear.</summary>
public sealed class GhostTrigger : Behaviour
{
    public GameObject? ghost;
    public bool ghostIsActivated;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ZoneRules.PlayerTag) || ghostIsActivated) return;
        ghostIsActivated = true;
        if (ghost.Exists()) ghost.SetActive(true);
    }
}
