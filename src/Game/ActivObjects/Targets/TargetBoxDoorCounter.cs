/*
 * Start writes the opening label, such as "0/4", and a TargetBoxTrigger then reports its hit
 * through CheckAndUpdateCounter. At the quota the label gives way to the success sprite and the
 * door is unlocked.
 */
using System.Globalization;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Counts the hit target boxes and opens its door at the quota.</summary>
public sealed class TargetBoxDoorCounter : Behaviour
{
    public Text? countText;
    public GameObject? sucessfulSprite;
    public LockedDoor? lockedDoor;
    public int maxCount = 4;
    public int curentCount;

    protected override void Start() => WriteLabel();

    public void CheckAndUpdateCounter()
    {
        curentCount++;
        WriteLabel();
        // With maxCount 4, hits one to three stop here and the fourth goes on.
        if (curentCount < maxCount) return;
        if (countText.Exists()) countText.GameObject.SetActive(false);
        if (sucessfulSprite.Exists()) sucessfulSprite.SetActive(true);
        if (lockedDoor.Exists()) lockedDoor.UnlockDoor();
    }

    void WriteLabel()
    {
        if (countText.Exists())
            countText.Value = curentCount.ToString(CultureInfo.InvariantCulture) + "/" + maxCount.ToString(CultureInfo.InvariantCulture);
    }
}
