using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The ZudiduRudad main ending: the site worker is dismissed and walks out through the two doors.</summary>
public sealed class WinCutSceneZudiduRudad : SceneEnding
{
    /// <summary>Opening angle of the two doors.</summary>
    public float doorRotationY;
    public GameObject? doorLeft;
    public GameObject? doorRight;

    protected override void SaveCompletion(Data? data) => data?.CompleteEpisodeZudiduRudad();

    protected override void BeforeBot()
    {
        OpenDoor(doorLeft, doorRotationY);
        OpenDoor(doorRight, -doorRotationY);
    }

    protected override void PlayBotState(BotAIController bot) => bot.RunOutStateZudiduRudadScene();

    static void OpenDoor(GameObject? door, float angleY)
    {
        if (!door.Exists()) return;
        var e = door.Transform.LocalEulerAngles;
        door.Transform.LocalEulerAngles = e with { Y = angleY };
    }
}
