using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Characters;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>The teacher: he starts behind his desk, where the opening has him type, and walks to the corridor first.</summary>
public static class TeacherBuilder
{
    public static BotAIController Build(Runtime rt) => BotBuilder.Build(rt, new BotBuildOptions
    {
        Position = PrintSpot,
        SpawnPosition = PrintSpot,
        MoveFirstPosition = BotFirstTarget,
        CutsceneData = new BotCutsceneData
        {
            PrintStatePosition = PrintSpot,
            StartOutPosition = OutStart,
            EndOutPosition = OutEnd,
            StartAngryPosition = AngryStart,
            StartAngryRotation = AngryRotation,
            EndAngryPosition = AngryEnd,
        },
    });
}
