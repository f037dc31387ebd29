using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The Escape episode's stage counter. Stage triggers count the stages reached and leave their pose as the
/// stage's safe point; each stage, when applied, places the bot, closes the teacher doors, re-arms the
/// aggression triggers, stops the siren and takes away the temporary items of the rooms behind. Aggression
/// triggers set the bot on the player in the glue room, the laser room and the big room.
/// </summary>
public class EscapeController : Behaviour
{
    public const int FreeGravityGunId = 14;
    public const int FreeSuperPistolId = 16;
    public const int FreePrankBallId = 17;
    public const float DoorOpenDuration = 0.5f;
    /// <summary>The chase speed override of the laser and big rooms' alerts.</summary>
    public const float FastChaseSpeed = 5f;

    public int currentStage;
    public Vector3 glueRoomBotPosition;
    public Transform? glueTeacherDoor;
    public Vector3 glueDoorRotation;
    public AgrTrigger? glueRoomAgrTrigger;
    public Vector3 glueDoorStartRotation;
    public Vector3 laserRoomBotPosition;
    public AudioSource? sirenSound;
    public Siren? siren;
    public List<AgrTrigger> laserDoorTriggers = new();
    public Vector3 bigRoomBotPosition;
    public Transform? bigRoomTeacherDoor;
    public Vector3 bigRoomDoorRotation;
    public AgrTrigger? bigRoomAgrTrigger;
    public Vector3 bigRoomDoorStartRotation;

    /// <summary>Where the player is put back after a fail in the current stage.</summary>
    public Vector3 CurrentStageSafePosition;
    public Vector3 CurrentStageSafeRotation;

    static BotAIController? Bot => GameManager.Instance?.BotAIController;

    protected override void Start()
    {
        if (glueTeacherDoor.Exists()) glueDoorStartRotation = glueTeacherDoor.LocalEulerAngles;
        if (bigRoomTeacherDoor.Exists()) bigRoomDoorStartRotation = bigRoomTeacherDoor.LocalEulerAngles;
    }

    public void IncrementStage(Vector3 stagePosition, Vector3 stageRotation)
    {
        currentStage++;
        var hub = GameManager.Instance;
        if (hub.Exists()) hub.CurrentEscapeStage = currentStage;
        CheckCurrentStageAndSetBotLogic();
        CurrentStageSafePosition = stagePosition;
        CurrentStageSafeRotation = stageRotation;
    }

    /// <summary>Whether applying the current stage gives the bot a command of its own.</summary>
    public bool StageCommandsBot => currentStage is 1 or 2 or 4 or 5 or 6;

    public void CheckCurrentStageAndSetBotLogic()
    {
        switch (currentStage)
        {
            case 1:
                CloseDoor(glueTeacherDoor, glueDoorStartRotation);
                Rearm(glueRoomAgrTrigger);
                PlaceBot(glueRoomBotPosition);
                break;
            case 2:
                RemoveTempItem(FreeGravityGunId);
                Bot?.RunMoveRandomState();
                break;
            case 3:
                RemoveTempItem(FreeGravityGunId);
                break;
            case 4:
                PlaceBot(laserRoomBotPosition);
                StopSiren();
                foreach (var trigger in laserDoorTriggers) Rearm(trigger);
                break;
            case 5:
                StopSiren();
                CloseDoor(bigRoomTeacherDoor, bigRoomDoorStartRotation);
                Rearm(bigRoomAgrTrigger);
                PlaceBot(bigRoomBotPosition);
                break;
            case 6:
                Bot?.RunMoveRandomState();
                break;
            case 9:
                RemoveTempItem(FreeSuperPistolId);
                break;
            case 10:
                RemoveTempItem(FreeSuperPistolId);
                RemoveTempItem(FreeGravityGunId);
                break;
            case 11:
                RemoveTempItem(FreeGravityGunId);
                RemoveTempItem(FreePrankBallId);
                break;
            case 12:
                RemoveTempItem(FreePrankBallId);
                break;
        }
    }

    public void SetAgressiveBotState()
    {
        switch (currentStage)
        {
            case 1:
                OpenDoor(glueTeacherDoor, glueDoorRotation);
                AlertOnTheSpot(0f);
                break;
            case 4:
                if (siren.Exists()) siren.StartRotation();
                if (sirenSound.Exists()) sirenSound.Play();
                AlertOnTheSpot(FastChaseSpeed);
                break;
            case 5:
                OpenDoor(bigRoomTeacherDoor, bigRoomDoorRotation);
                AlertOnTheSpot(FastChaseSpeed);
                break;
        }
    }

    public void OpenDoor(Transform? door, Vector3 doorRotation)
    {
        if (!door.Exists()) return;
        door.TweenLocalRotate(doorRotation, DoorOpenDuration).SetEase(Ease.Linear);
    }

    // A stage re-applied while the door is still swinging open must leave it shut.
    public void CloseDoor(Transform? door, Vector3 doorRotation)
    {
        if (!door.Exists()) return;
        door.KillTweens();
        door.LocalEulerAngles = doorRotation;
    }

    static void Rearm(AgrTrigger? trigger)
    {
        if (trigger.Exists()) trigger.IsTrigered = false;
    }

    static void PlaceBot(Vector3 position) => Bot?.SetNewBotPosition(position, Vector3.Zero);

    static void AlertOnTheSpot(float chaseSpeed)
    {
        var bot = Bot;
        if (bot.Exists()) bot.RunSuspicionState(bot.Transform.Position, true, chaseSpeed);
    }

    void StopSiren()
    {
        if (siren.Exists()) siren.StopRotation();
        if (sirenSound.Exists()) sirenSound.Stop();
    }

    static void RemoveTempItem(int id) => GameManager.Instance?.Inventory?.RemoveTempItem(id);
}
