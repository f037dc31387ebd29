using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit.Characters;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The job site's scripted scenes: the controller with the opening (the worker points the newcomer at the
/// site), the foreman's scolding in front of the cabin, the dismissal through the gate and the praise for
/// finished work, each with its viewpoint.
/// </summary>
public sealed class SiteCutscenes
{
    public const string WorkCaption = "All the work is done. The worker can't believe it!";
    public const string ScoldingLine = "Messing about on my site?! Out of my sight, now!";

    public ScenePublicWorkCutsceneController Controller { get; private init; } = null!;
    public PointingCutScene Opening { get; private init; } = null!;
    public FailCutSceneZudiduRudad Fail { get; private init; } = null!;
    public WinCutSceneZudiduRudad Win { get; private init; } = null!;
    public WorkWinCutSceneZudiduRudad WorkWin { get; private init; } = null!;
    public DirectorAnimationController Director { get; private init; } = null!;

    public static SiteCutscenes Build(Runtime rt, ZudiduRudadLevel level, SiteShell.Result gate)
    {
        var hud = level.Hud;
        var player = level.Player.HidePlayer;
        var parts = new CutsceneKit(rt, hud, player);
        T Part<T>(string name) where T : Behaviour, new() => parts.Part<T>(name);

        var opening = parts.Opening<PointingCutScene>(OpeningView, OpeningViewRotation, PlayerStart, PlayerStartRotation);

        // The foreman: in a white shirt and a white helmet, out of sight until a caught player is brought to him.
        var director = DirectorBuilder.Build(rt, DirectorSpot, DirectorYaw, new HumanoidLook
        {
            Shirt = new Color(0.92f, 0.92f, 0.9f),
            Trousers = new Color(0.3f, 0.3f, 0.32f),
            Hair = new Color(0.45f, 0.45f, 0.45f),
        });
        SiteWorker.Helmet(rt, director.Transform, new Color(0.96f, 0.96f, 0.96f));
        hud.AddSubtitle(director.soundController!.cutSceneSound!, ScoldingLine);
        director.fx!.SetActive(false);
        director.GameObject.SetActive(false);
        var fail = Part<FailCutSceneZudiduRudad>("Fail");
        fail.hidePlayer = player;
        fail.cutBg = hud.CutBg;
        fail.animController = director;
        fail.playerPositionOne = FailView;
        fail.playerRotationOne = FailViewRotation;

        var win = parts.Ending<WinCutSceneZudiduRudad>("Win", hud.Caption, WinView, WinViewRotation);
        win.doorLeft = gate.GateLeft;
        win.doorRight = gate.GateRight;
        win.doorRotationY = GateOpenAngle;
        var work = parts.Ending<WorkWinCutSceneZudiduRudad>("Work Win", hud.AddCaption("Work Caption", WorkCaption), PraiseView, PraiseViewRotation);

        var controller = Part<ScenePublicWorkCutsceneController>("Cutscene Controller");
        controller.pointingCutScene = opening;
        controller.failCutscene = fail;
        controller.winCutscene = win;
        controller.workWinCutSceneZudiduRudad = work;

        return new SiteCutscenes { Controller = controller, Opening = opening, Fail = fail, Win = win, WorkWin = work, Director = director };
    }
}
