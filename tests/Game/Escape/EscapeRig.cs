using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.CutScenes;

namespace Mischief.Game.Tests.Escape;

/// <summary>
/// The Escape cutscene rig with a stage controller wired to two teacher doors, the aggression triggers,
/// a siren with its sound, and a hotbar whose session list holds the three temporary items.
/// </summary>
internal sealed class EscapeRig : IDisposable
{
    public static readonly Vector3 GlueBot = new(5f, 0f, 5f), LaserBot = new(-5f, 0f, 5f), BigBot = new(5f, 0f, -10f);
    public static readonly Vector3 GlueOpen = new(0f, 90f, 0f), BigOpen = new(0f, -90f, 0f);
    public static readonly Vector3 Safe = new(7f, 1f, 7f), SafeTurn = new(0f, 90f, 0f);

    public EscapeRig()
    {
        Cut = new CutsceneRig(Episode.Escape, "Escape", Build);
        Cut.Host.Step();
    }

    public CutsceneRig Cut { get; }
    public EscapeController Stages => Cut.Find<EscapeController>();
    public BotAIController Bot => Cut.Bot;
    public Transform GlueDoor => Stages.glueTeacherDoor!;
    public Transform BigDoor => Stages.bigRoomTeacherDoor!;
    public AudioSource SirenSound => Stages.sirenSound!;
    public Mischief.Game.Inventory Inventory => Cut.Hub.Inventory!;
    /// <summary>The temporary items taken away, in order.</summary>
    public List<int> Removed { get; } = new();

    public void Dispose() => Cut.Dispose();

    /// <summary>Puts the controller in <paramref name="stage"/> without applying it, the bot idle where he stands.</summary>
    public void AtStage(int stage)
    {
        Stages.currentStage = stage;
        Inventory.sessionalItems.Clear();
        Inventory.sessionalItems.AddRange([EscapeController.FreeGravityGunId, EscapeController.FreeSuperPistolId, EscapeController.FreePrankBallId]);
        Removed.Clear();
        Bot.RunIdle();
        Cut.Host.Step();
    }

    /// <summary>Runs the Escape fail sequence through to the end.</summary>
    public void Fail()
    {
        Cut.Find<EscapeFailCutScene>().StartCutScene();
        Cut.Host.StepSeconds(1.6f);
    }

    void Build(Runtime rt)
    {
        var stages = rt.FindFirstObjectByType<EscapeController>(includeInactive: true)!;
        stages.glueTeacherDoor = rt.CreateObject("glue door").Transform;
        stages.glueDoorRotation = GlueOpen;
        stages.glueRoomBotPosition = GlueBot;
        stages.glueRoomAgrTrigger = Agr(rt, stages, "glue agr");
        stages.laserRoomBotPosition = LaserBot;
        stages.laserDoorTriggers = [Agr(rt, stages, "laser agr 1"), Agr(rt, stages, "laser agr 2")];
        stages.siren = rt.CreateObject("siren").AddComponent<Siren>();
        stages.sirenSound = stages.siren.GameObject.AddComponent<AudioSource>();
        stages.sirenSound.Clip = new AudioClip("siren", new float[8000], 8000);
        stages.sirenSound.Loop = true;
        stages.bigRoomTeacherDoor = rt.CreateObject("big door").Transform;
        stages.bigRoomTeacherDoor.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        stages.bigRoomDoorRotation = BigOpen;
        stages.bigRoomBotPosition = BigBot;
        stages.bigRoomAgrTrigger = Agr(rt, stages, "big agr");

        var hub = rt.FindFirstObjectByType<GameManager>()!;
        hub.Inventory = rt.CreateObject("hotbar").AddComponent<Mischief.Game.Inventory>();
        hub.EventManager!.OnDestroySessionItem += Removed.Add;
    }

    static AgrTrigger Agr(Runtime rt, EscapeController stages, string name)
    {
        var agr = rt.CreateObject(name).AddComponent<AgrTrigger>();
        agr.EscapeController = stages;
        return agr;
    }
}
