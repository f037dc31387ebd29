/*
 * Builds two hints at the out door: a floor arrow with the trigger tied to it, and a trigger tied
 * to the locked-door text. The arrow is made first because TutorialExit and ExitTutorialTrigger
 * share that one object. TutorialExit also holds the exit zone, and both arrow and zone start
 * inactive, while the lock zone is live from the start. Build only wires these references and
 * returns the pieces; the components themselves do the showing and hiding.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Kit.Props.PropKit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The out door's hints of the first play: at the door the player reads that it is locked; after the
/// fourth prank an arrow points to it until he gets there.
/// </summary>
public static class SchoolExitHints
{
    public const string LockedText = "The out door is locked. Find its key!";
    static readonly Color ArrowColor = new(1f, 0.8f, 0.15f, 1f);

    public sealed class Result
    {
        public required TutorialExit Exit { get; init; }
        public required ExitTutorialTrigger ExitTrigger { get; init; }
        public required TutorialDoorLockTrigger LockTrigger { get; init; }
        public required GameObject Arrow { get; init; }
        public required GameObject LockedHint { get; init; }
    }

    public static Result Build(Runtime rt, EpisodeHud hud)
    {
        var root = rt.CreateObject("Exit Hints").Transform;
        var arrow = Arrow(rt, root);

        var exitZone = Volume(rt, root, "Exit Tutorial Trigger", OutDoor + new Vector3(-1.5f, 1.25f, 0f), new Vector3(2.5f, 2.5f, 2.6f));
        var exitTrigger = exitZone.AddComponent<ExitTutorialTrigger>();
        exitTrigger.tutorialArrow = arrow;
        // Kept inactive so that a visit to the door before the arrow is shown does not set this
        // trigger off.
        exitZone.SetActive(false);

        var exit = rt.CreateObject("Tutorial Exit", root).AddComponent<TutorialExit>();
        exit.tutorialArrow = arrow;
        exit.tutorialTrigger = exitZone;

        var hint = hud.Hint("Door Locked Text", new Vector2(0f, 190f), LockedText);
        // Shares the exit zone's centre but is 0.1 longer along x, so it begins 2.8 west of the
        // door instead of 2.75. The two overlap, and their active states decide which can respond.
        var lockZone = Volume(rt, root, "Tutorial Door Lock Trigger", OutDoor + new Vector3(-1.5f, 1.25f, 0f), new Vector3(2.6f, 2.5f, 2.6f));
        var lockTrigger = lockZone.AddComponent<TutorialDoorLockTrigger>();
        lockTrigger.text = hint;

        return new Result { Exit = exit, ExitTrigger = exitTrigger, LockTrigger = lockTrigger, Arrow = arrow, LockedHint = hint };
    }

    /// <summary>
    /// Makes an invisible box that detects overlaps without blocking anyone; the centre is a world
    /// position, whatever the parent.
    /// </summary>
    static GameObject Volume(Runtime rt, Transform root, string name, Vector3 center, Vector3 size)
    {
        var go = rt.CreateObject(name, root);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    /// <summary>A big arrow painted on the corridor's floor pointing east to the out door; hidden until shown.</summary>
    static GameObject Arrow(Runtime rt, Transform root)
    {
        // The bars are 0.02 thick and centred 0.02 up, leaving their undersides 0.01 above the
        // floor so the surfaces don't flicker together. They are not solid, so nobody trips on
        // them.
        var arrow = Node(rt, root, "Exit Arrow", new Vector3(17f, FloorY + 0.02f, 1f));
        Solid(rt, arrow.Transform, "shaft", PrimitiveKind.Box, new Vector3(1.6f, 0.02f, 0.35f), ArrowColor, new Vector3(-0.6f, 0f, 0f), solid: false);
        var left = Solid(rt, arrow.Transform, "head left", PrimitiveKind.Box, new Vector3(0.9f, 0.02f, 0.3f), ArrowColor, new Vector3(0.3f, 0f, 0.27f), solid: false);
        // The head bars need opposite turns to form a point: at 40 degrees, a half length of 0.45
        // reaches about 0.34 east and 0.29 inward, so both meet near x 0.64 on the centre line.
        left.Transform.LocalEulerAngles = new Vector3(0f, 40f, 0f);
        var right = Solid(rt, arrow.Transform, "head right", PrimitiveKind.Box, new Vector3(0.9f, 0.02f, 0.3f), ArrowColor, new Vector3(0.3f, 0f, -0.27f), solid: false);
        right.Transform.LocalEulerAngles = new Vector3(0f, -40f, 0f);
        arrow.SetActive(false);
        return arrow;
    }
}
