using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The Escape episode's scripted scenes: the controller with the opening (the bot paints by the next
/// cell's open door and points), the black pause of the fail that puts the player back at his stage's
/// safe point, the way out and the late bot; and the next cell's prison door.
/// </summary>
public sealed class EscapeCutscenes
{
    public const string WinCaption = "You got out. Nobody can hold you!";
    public const string OutCaption = "Out of the door, just ahead of him!";

    public SceneEscapeCutsceneController Controller { get; private init; } = null!;
    public CallingParentsCutScene Opening { get; private init; } = null!;
    public EscapeFailCutScene Fail { get; private init; } = null!;
    public WinCutSceneEscape Win { get; private init; } = null!;
    public OutCutScene Out { get; private init; } = null!;

    public static EscapeCutscenes Build(LevelKit kit, EscapeLevel level)
    {
        var rt = kit.Runtime;
        var hud = level.Hud;
        var player = level.Player.HidePlayer;
        var parts = new CutsceneKit(rt, hud, player);
        T Part<T>(string name) where T : Behaviour, new() => parts.Part<T>(name);

        var opening = parts.Opening<CallingParentsCutScene>(OpeningView, OpeningViewRotation, PlayerStart, PlayerStartRotation);
        opening.prisonDoor = PrisonDoor(kit);

        var fail = Part<EscapeFailCutScene>("Fail");
        fail.hidePlayer = player;
        fail.cutBg = hud.CutBg;
        fail.escapeController = level.Stages.Controller;

        var win = parts.Ending<WinCutSceneEscape>("Win", hud.AddCaption("Win Caption", WinCaption), WinView, WinViewRotation);
        var outEnding = parts.Ending<OutCutScene>("Out", hud.AddCaption("Out Caption", OutCaption), OutView, OutViewRotation);

        var controller = Part<SceneEscapeCutsceneController>("Cutscene Controller");
        controller.firstCutscene = opening;
        controller.failCutscene = fail;
        controller.winCutscene = win;
        controller.outCutscene = outEnding;
        return new EscapeCutscenes { Controller = controller, Opening = opening, Fail = fail, Win = win, Out = outEnding };
    }

    /// <summary>The bars of the next cell's door on their hinge; the opening swings them open and shut again.</summary>
    static GameObject PrisonDoor(LevelKit kit)
    {
        var hinge = kit.Group("Prison Door", At(HallAWest, NextCellDoorZ - DoorWidth / 2), 90f);
        for (int i = 0; i < 5; i++)
            kit.MovingBox("Bar " + i, hinge, new Vector3(-0.2f - i * 0.4f, 1.05f, 0f), new Vector3(0.06f, 2.1f, 0.06f), kit.Colors.DarkMetal, solid: false);
        kit.MovingBox("Rail Top", hinge, new Vector3(-DoorWidth / 2, 2f, 0f), new Vector3(DoorWidth, 0.08f, 0.08f), kit.Colors.DarkMetal, solid: false);
        kit.MovingBox("Rail Bottom", hinge, new Vector3(-DoorWidth / 2, 0.1f, 0f), new Vector3(DoorWidth, 0.08f, 0.08f), kit.Colors.DarkMetal, solid: false);
        return hinge.GameObject;
    }
}
