using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Level pieces that something moves, turns or lets fall in play (a door leaf, a lid, a dial, a siren's
/// lights): drawn at their pose of each frame instead of being merged into the static batches at the
/// pose they had at load. A moving piece is never solid for the navigation bake, so a path is not shut
/// by a door that will open.
/// </summary>
public static class MovingPieces
{
    /// <summary>A moving box whose centre is <paramref name="center"/> in the parent's space.</summary>
    public static GameObject MovingBox(this LevelKit kit, string name, Transform? parent, Vector3 center, Vector3 size, Material material, bool solid = false)
    {
        var go = kit.Box(name, parent, center, size, material, solid: false);
        Unbatch(go);
        if (solid) go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>A moving cylinder standing on <paramref name="baseCenter"/>.</summary>
    public static GameObject MovingCylinder(this LevelKit kit, string name, Transform? parent, Vector3 baseCenter, float diameter, float height, Material material)
    {
        var go = kit.Cylinder(name, parent, baseCenter, diameter, height, material, solid: false);
        Unbatch(go);
        return go;
    }

    /// <summary>A moving ball, never solid.</summary>
    public static GameObject MovingBall(this LevelKit kit, string name, Transform? parent, Vector3 center, Vector3 size, Material material)
    {
        var go = kit.Ball(name, parent, center, size, material);
        Unbatch(go);
        return go;
    }

    static void Unbatch(GameObject go) => go.GetComponent<MeshRenderer>()!.IsStatic = false;
}
