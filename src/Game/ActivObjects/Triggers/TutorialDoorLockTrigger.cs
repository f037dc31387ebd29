using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// In the first play, standing at the locked out door tells the player it is locked. Who stands there
/// comes from a <see cref="TriggerPresence"/>: a catch takes the player off with no exit sent.
/// </summary>
public sealed class TutorialDoorLockTrigger : Behaviour
{
    public GameObject? text;

    TriggerPresence? presence;

    protected override void Awake()
    {
        presence = new TriggerPresence(this);
        presence.Entered += _ => ShowText();
        presence.Left += _ => ShowText();
    }

    protected override void Start()
    {
        var data = GameManager.Instance?.Data;
        if (data.Exists() && data.GetGameTutorialShowned()) GameObject.SetActive(false);
    }

    void ShowText()
    {
        if (text.Exists()) text.SetActive(presence!.ContainsTag(ZoneRules.PlayerTag));
    }
}
