using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Shows the targets one at a time and opens its door when the last one is down.</summary>
public sealed class TargetCounter : Behaviour
{
    /// <summary>The targets still standing, in the order they show up.</summary>
    public List<Target> targets = new();
    public LockedDoor? lockedDoor;
    public Text? countText;
    public GameObject? checkSprite;
    public int maxCount;
    public int currentCount;

    protected override void Start()
    {
        maxCount = targets.Count;
        WriteLabel();
    }

    public void RemoveTarget(Target target)
    {
        targets.Remove(target);
        if (targets.Count > 0 && targets[0].Exists()) targets[0].GameObject.SetActive(true);
        UpdateCountText();
    }

    public void UpdateCountText()
    {
        currentCount++;
        WriteLabel();
        if (targets.Count > 0) return;
        if (lockedDoor.Exists()) lockedDoor.UnlockDoor();
        if (checkSprite.Exists()) checkSprite.SetActive(true);
    }

    void WriteLabel()
    {
        if (countText.Exists())
            countText.Value = currentCount.ToString(CultureInfo.InvariantCulture) + "/" + maxCount.ToString(CultureInfo.InvariantCulture);
    }
}
