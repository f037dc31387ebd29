using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

internal static class DemoBlocks
{
    /// <summary>A box with a matching collider; static ones are batched and baked into the navigation mesh.</summary>
    public static GameObject Block(Runtime rt, string name, Vector3 position, Vector3 size, Material material, bool isStatic = false)
    {
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Box(size);
        r.SharedMaterial = material;
        r.IsStatic = isStatic;
        return go;
    }
}
