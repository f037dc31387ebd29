/*
 * Creates the school's cutscene components over an already built level and joins them by assigning
 * their fields. Build makes the scenes first, because the controller takes the opening, fail, win
 * and out scenes, while the tutorial scene goes to the flower instead. It then adds the props for
 * the desk slap, the flower and the out door's zone, and returns the main pieces in one object. It
 * also changes the level it is given: the flower joins the hub's active objects and is linked to
 * the HUD's tutorial.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school's scripted scenes: the controller with the opening (the teacher types and slaps his desk),
/// the director's scolding, the two endings and the tutorial cutscene, each with its viewpoints; the
/// laptop number and the mouse the slap knocks; the tutorial flower; and the out door's zone.
/// </summary>
public sealed class SchoolCutscenes
{
    public const string OutCaption = "You slipped out of school. Freedom!";
    /// <summary>The mouse flies off the desk away from the laptop.</summary>
    public static readonly Vector3 MouseKick = new(0.004f, 0.003f, 0.001f);

    /// <summary>
    /// These properties are filled by the initializer at the end of Build; private init keeps other
    /// classes from assigning them, and null! only quiets the nullable check.
    /// </summary>
    public SceneGrimwardenCutsceneController Controller { get; private init; } = null!;
    public FirstCutscene Opening { get; private init; } = null!;
    public TutorialCutScene Tutorial { get; private init; } = null!;
    public FailCutScene Fail { get; private init; } = null!;
    public WinCutScene Win { get; private init; } = null!;
    public OutCutScene Out { get; private init; } = null!;
    public DirectorAnimationController Director { get; private init; } = null!;
    public Flower Flower { get; private init; } = null!;
    public TriggerOutDoor OutDoor { get; private init; } = null!;

    public static SchoolCutscenes Build(Runtime rt, GrimwardenLevel level)
    {
        var hud = level.Hud;
        var player = level.Player.HidePlayer;
        var parts = new CutsceneKit(rt, hud, player);
        var root = parts.Root;
        T Part<T>(string name) where T : Behaviour, new() => parts.Part<T>(name);

        var opening = parts.Opening<FirstCutscene>(OpeningView, OpeningViewRotation, PlayerStart, PlayerStartRotation);

        var tutorial = Part<TutorialCutScene>("Tutorial Cutscene");
        tutorial.cutBg = hud.CutBg;
        tutorial.playerPositionOne = TutorialView;
        tutorial.playerRotationOne = TutorialViewRotation;
        tutorial.playerPositionSecond = TutorialResume;
        tutorial.playerRotationSecond = TutorialResumeRotation;

        var director = SchoolCutscenesDirector.Build(rt);
        var fail = Part<FailCutScene>("Fail");
        fail.hidePlayer = player;
        fail.cutBg = hud.CutBg;
        fail.animController = director;
        // The three viewpoints are the office view, the usual resume spot and, third, the same
        // resume spot that the tutorial scene uses.
        fail.playerPositionOne = FailView;
        fail.playerRotationOne = FailViewRotation;
        fail.playerPositionTwo = FailResume;
        fail.playerRotationTwo = FailResumeRotation;
        fail.playerPositionThree = TutorialResume;
        fail.playerRotationThree = TutorialResumeRotation;
        // The subtitle is tied to the director's own scolding sound, so the director must be
        // built, with his sound controller set, before this line.
        hud.AddSubtitle(director.soundController!.cutSceneSound!, SchoolCutscenesDirector.ScoldingLine);

        var win = parts.Ending<WinCutScene>("Win", hud.Caption, WinView, WinViewRotation);
        // This ending gets a caption of its own holding OutCaption, whereas the win scene uses the
        // HUD's shared one.
        var outEnding = parts.Ending<OutCutScene>("Out", hud.AddCaption("Out Caption", OutCaption), AngryView, AngryViewRotation);

        var controller = Part<SceneGrimwardenCutsceneController>("Cutscene Controller");
        controller.firstCutscene = opening;
        controller.failCutscene = fail;
        controller.winCutscene = win;
        controller.outCutscene = outEnding;

        SlapProps(rt, root, level.Classroom);
        // Ids that run from 0 end at Count - 1, so Count gives the flower the next number: eleven
        // pranks would use 0 to 10 and leave it 11. The tutorial scene must exist by now because
        // the flower keeps a reference to it.
        var flower = SchoolCutscenesFlower.Build(rt, level.Pranks.Count, tutorial, hud.PrankBar);
        flower.anim = level.Player.HandAnimation;
        level.Hub.activObjects.Add(flower);
        hud.Tutorial.tutorialFlower = flower;

        return new SchoolCutscenes
        {
            Controller = controller, Opening = opening, Tutorial = tutorial, Fail = fail, Win = win, Out = outEnding,
            Director = director, Flower = flower, OutDoor = OutDoorZone(rt),
        };
    }

    /// <summary>The slap at the end of the opening shows the laptop's number and knocks the mouse off the desk.</summary>
    static void SlapProps(Runtime rt, Transform root, ClassroomBuilder.Result classroom)
    {
        var number = rt.CreateObject("Laptop Number Size", root).AddComponent<LaptopNumberSize>();
        number.number = classroom.LaptopNumber;
        var dropper = rt.CreateObject("Mouse Dropper", root).AddComponent<MouseDropper>();
        // The body is the classroom's existing mouse, not a new one, so the classroom has to be
        // built first.
        dropper.rb = classroom.Mouse;
        dropper.direction = MouseKick;
        var slap = dropper.GameObject.AddComponent<AudioSource>();
        slap.Clip = PropSounds.Thud("teacher slap");
        // The thud must wait for the slap instead of sounding when the scene starts.
        slap.PlayOnAwake = false;
        slap.SpatialBlend = 1f;
        // The sound is fully spatial, so the dropper is moved to the mouse's spot to make the slap
        // come from the desk.
        dropper.Transform.Position = SchoolLayout.Mouse;
        dropper.slapSound = slap;
    }

    /// <summary>The zone inside the out door; it stays asleep until the out door's key opens it.</summary>
    static TriggerOutDoor OutDoorZone(Runtime rt)
    {
        var zone = rt.CreateObject("Out Door Zone");
        // With a depth of 2 centred 1.2 west of the door, the zone runs from 2.2 to 0.2 in front
        // of it, on the corridor side.
        zone.Transform.Position = SchoolLayout.OutDoor + new Vector3(-1.2f, 1.25f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2.5f, 2.6f);
        box.IsTrigger = true;
        var door = zone.AddComponent<TriggerOutDoor>();

        var prompt = rt.CreateObject("Prompt", zone.Transform);
        // Relative to the zone's centre, this puts the prompt 0.6 west of the door and 1.85 above
        // the door's own position.
        prompt.Transform.LocalPosition = new Vector3(0.6f, 0.6f, 0f);
        var tap = prompt.AddComponent<BoxCollider>();
        tap.Size = new Vector3(0.6f, 0.3f, 0.6f);
        tap.IsTrigger = true;
        // Pressing the prompt calls StartOut on this same zone's component, which is why the door
        // component is added before the prompt is made.
        prompt.AddComponent<UniversalMobileButton>().onClick = door.StartOut;
        prompt.AddComponent<PromptLabel>().text = "F";
        var view = prompt.AddComponent<PanelView>();
        view.fSprite = rt.CreateObject("FKey", prompt.Transform);
        // The prompt starts hidden; the door keeps its transform as the panel, so it can still
        // reach the inactive object.
        prompt.SetActive(false);
        door.panel = prompt.Transform;
        return door;
    }
}
