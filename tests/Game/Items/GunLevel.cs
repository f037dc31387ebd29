using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Items;

/// <summary>The gun sandbox in a headless host: the player aims by his yaw and pitch, the mouse or the phone's use button fires.</summary>
internal sealed class GunLevel : SceneRig
{
    public GunLevel(bool mobile = false, bool botActive = false) : base(touchPointers: true)
    {
        Load("guns", r => Level = GunTestLevel.Build(r, mobile));
        Step();
        Bus.OnUseItem += () => Charges++;
        // Most cases want a still bot out of the way; the ones about the bot put him where they need him.
        if (!botActive) Park(new Vector3(8f, 0f, 8f));
        Seconds(0.5f);
    }

    public GunTestLevel Level { get; private set; } = null!;
    public EventManager Bus => Level.Hub.EventManager!;
    public PlayerRig Rig => Level.Base.Rig;
    public HeldItems Held => Rig.HeldItems;
    public BotAIController Bot => Level.Bot;
    public Animator Hands => Rig.HandAnimation.animator!;
    /// <summary>Charges taken from the hotbar cell in hand.</summary>
    public int Charges { get; private set; }

    public Glock Glock => Held.Glock.GetComponent<Glock>()!;
    public Glock SuperGlock => Held.SuperGlock.GetComponent<Glock>()!;
    public BuubleGun BubbleGun => Held.BubbleGun.GetComponent<BuubleGun>()!;
    public WebShooter WebShooter => Held.WebShooter.GetComponent<WebShooter>()!;
    public GravityGunController GravGun => Held.GravGun.GetComponent<GravityGunController>()!;

    public void Equip(int id)
    {
        Bus.OnEquipItem!.Invoke(id);
        Step();
    }

    /// <summary>Stands the player at a point looking along a yaw, the eyes pitched down by <paramref name="pitch"/>.</summary>
    public void Aim(Vector3 feet, float yaw, float pitch = 0f)
    {
        Rig.Mover.Enabled = false;
        Rig.Player.Transform.Position = feet;
        Rig.Player.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        Rig.Mover.Enabled = true;
        Rig.Controller._cameraTargetPitch = pitch;
        Rig.CameraRoot.LocalRotation = MathX.Euler(pitch, 0f, 0f);
        Step(2);
    }

    /// <summary>The bot stands still at a point.</summary>
    public void Park(Vector3 position)
    {
        Bot.SetNewBotPosition(position, Vector3.Zero);
        Bot.RunIdle();
        Step();
    }

    public Vector2 UseButtonCentre => Level.Base.AttackButton.GetComponent<RectTransform>()!.ScreenRect.Center;

    public void TouchDown(int finger = 1) { Input.TouchBegin(finger, UseButtonCentre); Step(); }
    public void TouchUp(int finger = 1) { Input.TouchEnd(finger); Step(); }

    public List<GlockBullet> Darts => Runtime.FindObjectsByType<GlockBullet>();
    public List<BubbleBullet> Bubbles => Runtime.FindObjectsByType<BubbleBullet>();
}
