using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Kit.Props.PropKit;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The tutorial's flower pot on its stand in the classroom corner: knocked off toward the room, it breaks
/// on the floor. Its broken pieces ride with the pot, so they lie where it landed. The flying pot passes
/// through the player.
/// </summary>
public static class SchoolCutscenesFlower
{
    public static Flower Build(Runtime rt, int id, TutorialCutScene cutscene, ProgressBar? prankBar)
    {
        var root = rt.CreateObject("Tutorial Flower");
        root.Transform.Position = SchoolLayout.TutorialFlower;
        var flower = root.AddComponent<Flower>();
        flower.ID = id;
        flower.tutorialCutScene = cutscene;
        flower.tutorialBotPosition = BotAIController.TutorialSpot;
        flower.bar = prankBar;
        // Off the stand toward the pupils' desks, hard enough to clear the stand's top and land on the floor
        // before it breaks; a softer push left it sliding to a stop and breaking on the stand.
        flower.direction = new Vector3(-0.03f, 0.03f, 0.035f);

        var t = root.Transform;
        Solid(rt, t, "stand", PrimitiveKind.Box, new Vector3(0.5f, 0.9f, 0.5f), Wood, new Vector3(0f, 0.45f, 0f));
        var pot = Node(rt, t, "Pot", new Vector3(0f, 1.08f, 0f));
        // The bloom and the leaves are part of the intact pot's one mesh: the break hides that mesh, and
        // separate plant objects would be left hanging above the shards.
        flower.mr = pot.AddComponent<MeshRenderer>();
        flower.mr.Mesh = Merge(
            (MeshOf(PrimitiveKind.Cylinder, new Vector3(0.34f, 0.34f, 0.34f)), Vector3.Zero),
            (MeshOf(PrimitiveKind.Sphere, new Vector3(0.3f, 0.3f, 0.3f)), new Vector3(0f, 0.33f, 0f)),
            (MeshOf(PrimitiveKind.Sphere, new Vector3(0.36f, 0.14f, 0.36f)), new Vector3(0f, 0.2f, 0f)));
        flower.mr.SharedMaterials =
        [
            new Material(new Color(0.78f, 0.42f, 0.25f), "pot"),
            new Material(new Color(0.95f, 0.35f, 0.55f), "bloom"),
            new Material(Leaf, "leaves"),
        ];
        flower.boxcollider = pot.AddComponent<BoxCollider>();
        flower.boxcollider.Size = new Vector3(0.34f, 0.34f, 0.34f);
        flower.rb = HeldBody(pot);
        // The push sends the pot toward where the player stands to knock it: it must fall past him, not
        // bounce off his capsule and land somewhere else.
        rt.Physics.SetLayer(pot, "IgnoreCollider");
        rt.Physics.IgnoreLayerCollision(pot.Layer, rt.Physics.NameToLayer("Player"));

        var broken = Node(rt, pot.Transform, "destoyObject", Vector3.Zero, active: false);
        Solid(rt, broken.Transform, "soil", PrimitiveKind.Box, new Vector3(0.5f, 0.04f, 0.4f), Soil, new Vector3(0f, -0.15f, 0f), solid: false);
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.Tau / 4;
            Solid(rt, broken.Transform, "shard" + i, PrimitiveKind.Box, new Vector3(0.14f, 0.05f, 0.1f), new Color(0.78f, 0.42f, 0.25f),
                new Vector3(0.22f * MathF.Cos(a), -0.15f, 0.22f * MathF.Sin(a)), solid: false);
        }
        flower.destoyObject = broken;
        flower.fx = Effect(rt, pot.Transform, "fx", Vector3.Zero, Soil).Transform;
        flower.place = Sound(rt, t, "place", PropSounds.Thud);
        flower.drop = Sound(rt, t, "drop", PropSounds.Crash);

        Zone(rt, flower, new Vector3(3f, 2.5f, 3f), 1.9f);
        return flower;
    }

    /// <summary>One mesh of several shifted parts, part i in submesh i.</summary>
    static Mesh Merge(params (Mesh mesh, Vector3 offset)[] parts)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var merged = new Mesh("Flower pot") { SubMeshCount = parts.Length };
        var triangles = new int[parts.Length][];
        for (int i = 0; i < parts.Length; i++)
        {
            var (mesh, offset) = parts[i];
            int first = vertices.Count;
            vertices.AddRange(mesh.Vertices.Select(v => v + offset));
            normals.AddRange(mesh.Normals);
            triangles[i] = mesh.Triangles.Select(t => t + first).ToArray();
        }
        merged.Vertices = [.. vertices];
        merged.Normals = [.. normals];
        for (int i = 0; i < parts.Length; i++) merged.SetTriangles(triangles[i], i);
        return merged;
    }
}
