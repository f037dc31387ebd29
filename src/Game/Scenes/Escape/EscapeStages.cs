/*
 * Creates the objects that drive the run and hands them to one EscapeController, which is the hub:
 * triggers point back to it, and it holds the doors, bot positions, laser triggers and siren.
 * Build makes the controller first because every stage and aggression trigger needs it, then fills
 * in the glue, laser and big room in turn. Volume is the common base for trigger boxes, and Agr
 * adds the link to the controller. Positions, sizes and open door rotations come from
 * EscapeLayout, so the level is tuned there.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Escape.EscapeLayout;

namespace Mischief.Game.Scenes.Escape;

/// <summary>
/// The run's machinery: the stage controller, its checkpoints in walking order, the aggression points of
/// the glue, laser and big rooms, the two teacher doors, the laser beams, the siren with its wail, and the
/// glue on the glue room's floor.
/// </summary>
public sealed class EscapeStages
{
    public EscapeController Controller { get; private init; } = null!;
    public IReadOnlyList<StageTrigger> Checkpoints { get; private init; } = [];
    public Siren Siren { get; private init; } = null!;

    public static EscapeStages Build(LevelKit kit)
    {
        var rt = kit.Runtime;
        var c = kit.Colors;
        var controller = rt.CreateObject("Escape Controller").AddComponent<EscapeController>();

        var checkpoints = new List<StageTrigger>();
        // Checkpoints keep the order of Stages, so index 0 in the list is the object named "Stage
        // Trigger 1".
        for (int i = 0; i < Stages.Length; i++)
        {
            var (spot, yaw) = Stages[i];
            // On the floor: the trigger's own position is where a fail puts the player back.
            var trigger = Volume<StageTrigger>(rt, "Stage Trigger " + (i + 1), spot, StageSize(i));
            // Volume centres the box on the object, which would sink half of it into the floor.
            // Raising the collider by half its height, 1.5 for a box 3 high, stands it on the
            // floor while the object stays down at the respawn spot.
            trigger.GetComponent<BoxCollider>()!.Center = new Vector3(0f, StageSize(i).Y / 2, 0f);
            trigger.EscapeController = controller;
            trigger.tranformRotationPlayer = new Vector3(0f, yaw, 0f);
            checkpoints.Add(trigger);
        }

        controller.glueRoomBotPosition = GlueRoomBot;
        // The hinge is half a door width south of the doorway's centre, and the yaw of -90 points
        // the leaf north, so it fills the opening. The big room's door mirrors this: hinge on the
        // north side, yaw 90, leaf to the south.
        controller.glueTeacherDoor = TeacherDoor(kit, "Glue Teacher Door", At(HallAEast, GlueDoorZ - TeacherDoorWidth / 2), -90f);
        controller.glueDoorRotation = GlueDoorOpen;
        // Raised by 1.5 with a height of 3, so the volume starts at the height of GlueAgr and
        // cannot be stepped under.
        controller.glueRoomAgrTrigger = Agr(rt, controller, "Glue Room Agr Trigger", GlueAgr + new Vector3(0f, 1.5f, 0f), new Vector3(10f, 3f, 1f));

        controller.laserRoomBotPosition = LaserRoomBot;
        foreach (var beam in LaserBeams)
        {
            // One trigger covers the whole height of 2 and a depth of 0.3, so crossing between the
            // visible beams still counts. The beams below are only for show.
            var trigger = Agr(rt, controller, "Laser " + beam.Z, beam + new Vector3(0f, 1f, 0f), new Vector3(BeamLength, 2f, 0.3f));
            // Heights are measured from the floor, but the trigger's object is 1 above it, hence y
            // - 1: the beams end up at -0.6, 0 and 0.6 from their parent.
            foreach (float y in new[] { 0.4f, 1f, 1.6f })
                kit.Box("Beam", trigger.Transform, new Vector3(0f, y - 1f, 0f), new Vector3(BeamLength, 0.03f, 0.03f), Beam, solid: false);
            controller.laserDoorTriggers.Add(trigger);
        }
        var siren = BuildSiren(kit);
        controller.siren = siren;
        // Works because BuildSiren puts the AudioSource on the same object as the Siren component.
        controller.sirenSound = siren.GetComponent<AudioSource>();

        controller.bigRoomBotPosition = BigRoomBot;
        controller.bigRoomTeacherDoor = TeacherDoor(kit, "Big Room Teacher Door", At(HallAWest, BigDoorZ + TeacherDoorWidth / 2), 90f);
        controller.bigRoomDoorRotation = BigDoorOpen;
        controller.bigRoomAgrTrigger = Agr(rt, controller, "Big Room Agr Trigger", BigAgr + new Vector3(0f, 1.5f, 0f), new Vector3(10f, 3f, 1f));

        GlueFloor(kit);
        return new EscapeStages { Controller = controller, Checkpoints = checkpoints, Siren = siren };
    }

    /// <summary>
    /// Static, so one material instance serves all the beams, and every later build of the level as
    /// well.
    /// </summary>
    static readonly Material Beam = new(new Color(1f, 0.1f, 0.1f), "Laser") { Emission = new Color(1f, 0.15f, 0.1f) };
    static readonly Material SirenRed = new(new Color(0.9f, 0.1f, 0.08f), "Siren") { Emission = new Color(0.9f, 0.1f, 0.05f) };
    static readonly Material GlueGreen = new(new Color(0.55f, 0.85f, 0.35f), "Glue");

    /// <summary>
    /// Makes an object with a trigger box centred on it. The behaviour is added last, when its
    /// collider is already sized and marked as a trigger.
    /// </summary>
    static T Volume<T>(Runtime rt, string name, Vector3 center, Vector3 size) where T : Behaviour, new()
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = center;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go.AddComponent<T>();
    }

    static AgrTrigger Agr(Runtime rt, EscapeController controller, string name, Vector3 center, Vector3 size)
    {
        var agr = Volume<AgrTrigger>(rt, name, center, size);
        agr.EscapeController = controller;
        return agr;
    }

    /// <summary>A door leaf on its hinge in a side room's doorway; it turns about the hinge, which the stages rotate.</summary>
    static Transform TeacherDoor(LevelKit kit, string name, Vector3 hinge, float yaw)
    {
        var pivot = kit.Group(name, hinge, yaw);
        // Shifted by half its width so that one edge lies on the hinge, and by half its height so
        // that it stands on the floor. The leaf is not solid, so it does not block anyone itself.
        kit.MovingBox("Leaf", pivot, new Vector3(TeacherDoorWidth / 2, 1.05f, 0f), new Vector3(TeacherDoorWidth, 2.1f, 0.08f), kit.Colors.DarkWood, solid: false);
        kit.MovingBox("Knob", pivot, new Vector3(TeacherDoorWidth - 0.15f, 1f, 0.07f), new Vector3(0.08f, 0.08f, 0.06f), kit.Colors.Gold, solid: false);
        return pivot;
    }

    static Siren BuildSiren(LevelKit kit)
    {
        var root = kit.Group("Siren", SirenSpot);
        kit.Cylinder("Base", root, new Vector3(0f, 0.1f, 0f), 0.4f, 0.15f, kit.Colors.DarkMetal, solid: false);
        var siren = root.GameObject.AddComponent<Siren>();
        // The lights turn just under the base: above it they were half in the ceiling.
        var turning = kit.Group("Turning", Vector3.Zero, 0f, root);
        // Both lights hang under this group, 0.12 to either side of its axis, so turning the one
        // object carries them round together.
        siren.rotateObject = turning.GameObject;
        siren.sirenLightOne = kit.MovingBox("Light One", turning, new Vector3(0.12f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.14f), SirenRed, solid: false);
        siren.sirenLightTwo = kit.MovingBox("Light Two", turning, new Vector3(-0.12f, 0f, 0f), new Vector3(0.2f, 0.2f, 0.14f), SirenRed, solid: false);
        // Off until the laser room's alarm starts it.
        siren.sirenLightOne.SetActive(false);
        siren.sirenLightTwo.SetActive(false);
        var sound = root.GameObject.AddComponent<AudioSource>();
        sound.Clip = EscapeSounds.SirenWail();
        sound.Loop = true;
        // Keeps the wail silent when the level loads; the controller gets this source as
        // sirenSound.
        sound.PlayOnAwake = false;
        sound.Volume = 0.6f;
        return siren;
    }

    static void GlueFloor(LevelKit kit)
    {
        foreach (var spot in new[] { At(-2.5f, 9.5f), At(2.5f, 15.5f) })
        {
            // A film 0.02 thick lying on the floor, not solid, so that it can be walked over.
            var patch = kit.Box("Glue", null, spot + new Vector3(0f, 0.01f, 0f), new Vector3(2.5f, 0.02f, 2f), GlueGreen, solid: false);
            var zone = kit.Runtime.CreateObject("Glue Zone", patch.Transform);
            zone.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
            var box = zone.AddComponent<BoxCollider>();
            // The same width and depth as the visible patch, so keep the two sizes equal. Being
            // 0.6 high and centred 0.3 above the patch, it catches feet and not only what touches
            // the film.
            box.Size = new Vector3(2.5f, 0.6f, 2f);
            box.IsTrigger = true;
            zone.AddComponent<Glue>();
        }
    }
}
