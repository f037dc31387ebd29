using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// A door tied with one ribbon per ending; each saved ending takes its ribbon off, and with none left the
/// door swings free. It looks only at scene start: an ending reached now counts at the next load.
/// </summary>
public sealed class SecretDoor : Behaviour
{
    public Rigidbody? rb;
    public GameObject? ribbonOne;
    public GameObject? ribbonTwo;
    public GameObject? ribbonThree;

    protected override void Start()
    {
        var data = GameManager.Instance?.Data;
        if (data.Exists())
        {
            if (data.GetEndingTeacherQuit()) Hide(ribbonOne);
            if (data.GetEndingSchoolEscape()) Hide(ribbonTwo);
            if (data.GetEndingGhostFreed()) Hide(ribbonThree);
        }
        if (!Tied(ribbonOne) && !Tied(ribbonTwo) && !Tied(ribbonThree)) UnlockDoor();
    }

    public void UnlockDoor()
    {
        if (rb.Exists()) rb.IsKinematic = false;
    }

    static void Hide(GameObject? ribbon)
    {
        if (ribbon.Exists()) ribbon.SetActive(false);
    }

    // Its own flag: a ribbon hidden in the scene counts as taken off.
    static bool Tied(GameObject? ribbon) => ribbon.Exists() && ribbon.ActiveSelf;
}
