using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The Escape opening: the prison door stands open while the bot paints and points.</summary>
public sealed class CallingParentsCutScene : OpeningCutScene
{
    public GameObject? prisonDoor;

    protected override void PlayBotState(BotAIController bot) => bot.StartPointingPaintState();

    protected override void BeforeScene() => TurnDoor(new Vector3(0f, -140f, 0f));

    protected override void AfterScene() => TurnDoor(Vector3.Zero);

    void TurnDoor(Vector3 euler)
    {
        if (prisonDoor.Exists()) prisonDoor.Transform.LocalEulerAngles = euler;
    }
}
