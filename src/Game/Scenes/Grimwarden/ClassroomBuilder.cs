using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The classroom where the game opens: the blackboard the teacher studies in the tutorial, his desk with
/// the laptop and the mouse he slaps off it, three rows of pupils' desks, the tutorial locker out of the west
/// door and the globe at the back.
/// </summary>
public static class ClassroomBuilder
{
    public sealed record Result(GameObject Laptop, GameObject LaptopNumber, Rigidbody Mouse, HideObject Locker);

    public static Result Build(LevelKit kit, Furniture f)
    {
        var c = kit.Colors;
        var room = kit.Group("Classroom", Vector3.Zero);

        f.Blackboard(Blackboard, 0f, room);
        f.Clock(new Vector3(-4.4f, FloorY + 3.3f, CorridorSouth - 0.16f), 180f, room);
        f.TeacherDesk(TeacherDesk, 0f, room);
        f.Chair(Floor(-9.9f, -11.5f), 20f, room, c.Cloth);
        // The pupils' chairs and the bin are movable props, placed with the school's others.
        foreach (var desk in SchoolMovableProps.PupilDesks()) f.StudentDesk(desk, 0f, room);
        f.Bookshelf(Floor(-11.6f, -9f), 90f, room, 2f);
        f.Plant(Floor(-11.3f, -1.8f), room);
        f.NoticeBoard(Floor(-7f, CorridorSouth - 0.15f), 180f, room);
        f.Picture(Floor(1.83f, -8.5f), -90f, c.Green, room);

        var laptop = Laptop(kit, room);
        var number = kit.Runtime.CreateObject("Laptop Number", laptop.Transform);
        number.Transform.LocalPosition = new Vector3(0f, 0.2f, -0.05f);
        number.Transform.LocalScale = new Vector3(0.01f, 0.01f, 0.01f);
        var digits = number.AddComponent<MeshRenderer>();
        digits.Mesh = Primitives.Box(new Vector3(0.5f, 0.3f, 0.02f));
        digits.SharedMaterial = new Material(new Color(1f, 0.25f, 0.2f), "LaptopNumber") { Emission = new Color(0.6f, 0.1f, 0.1f) };
        number.SetActive(false);

        var mouse = kit.Runtime.CreateObject("Mouse", room);
        mouse.Transform.Position = Mouse + new Vector3(0f, 0.02f, 0f);
        var mouseLook = mouse.AddComponent<MeshRenderer>();
        mouseLook.Mesh = Primitives.Box(new Vector3(0.07f, 0.04f, 0.11f));
        mouseLook.SharedMaterial = c.DarkMetal;
        mouse.AddComponent<BoxCollider>().Size = new Vector3(0.07f, 0.04f, 0.11f);
        var body = mouse.AddComponent<Rigidbody>();
        body.Mass = 0.1f;
        body.IsKinematic = true;

        f.Locker(TutorialLocker, TutorialLockerYaw, room, c.LockerRed);
        var locker = HidingPlaces.Place(kit, "Tutorial Locker", TutorialLocker, TutorialLockerYaw, Furniture.LockerEyeForward);

        return new Result(laptop, number, body, locker);
    }

    /// <summary>The laptop, opened toward the teacher behind the desk (its screen faces -z).</summary>
    static GameObject Laptop(LevelKit kit, Transform room)
    {
        var c = kit.Colors;
        var laptop = kit.Runtime.CreateObject("Laptop", room);
        laptop.Transform.Position = SchoolLayout.Laptop;
        kit.Box("base", laptop.Transform, new Vector3(0f, 0.01f, 0f), new Vector3(0.38f, 0.02f, 0.26f), c.DarkMetal, solid: false);
        var lid = kit.Group("lid", new Vector3(0f, 0.02f, 0.13f), 0f, laptop.Transform);
        lid.LocalRotation = MathX.Euler(-15f, 0f, 0f);
        kit.Box("shell", lid, new Vector3(0f, 0.13f, 0f), new Vector3(0.38f, 0.26f, 0.015f), c.DarkMetal, solid: false);
        kit.Box("screen", lid, new Vector3(0f, 0.13f, -0.01f), new Vector3(0.34f, 0.22f, 0.005f), c.Screen, solid: false);
        return laptop;
    }
}
