using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// The boombox the ambient music comes from: a case with two speakers, a lit display and a handle, and
/// above each speaker a rising trail of coloured sparks that the music manager shows while music is on.
/// Built facing its local forward; it carries no collider, so it stands on something solid.
/// </summary>
public static class Boombox
{
    public sealed record Result(Transform Root, GameObject FxOne, GameObject FxTwo);

    public const float Width = 0.62f, Height = 0.34f, Depth = 0.2f;

    public static Result Build(LevelKit kit, Vector3 position, float yaw, Transform? parent = null)
    {
        var c = kit.Colors;
        var root = kit.Group("Boombox", position, yaw, parent);
        kit.Box("case", root, new Vector3(0f, Height / 2, 0f), new Vector3(Width, Height, Depth), c.DarkMetal, solid: false);
        kit.Box("display", root, new Vector3(0f, Height * 0.78f, Depth / 2 + 0.005f), new Vector3(0.16f, 0.06f, 0.01f), c.Screen, solid: false);
        kit.Box("grip", root, new Vector3(0f, Height + 0.09f, 0f), new Vector3(Width * 0.7f, 0.03f, 0.04f), c.Metal, solid: false);
        foreach (float side in new[] { -1f, 1f })
        {
            kit.Box("post", root, new Vector3(side * Width * 0.33f, Height + 0.045f, 0f), new Vector3(0.03f, 0.09f, 0.04f), c.Metal, solid: false);
            kit.Ball("speaker", root, new Vector3(side * Width * 0.3f, Height * 0.42f, Depth / 2), new Vector3(0.2f, 0.2f, 0.05f), c.Metal);
            kit.Ball("cone", root, new Vector3(side * Width * 0.3f, Height * 0.42f, Depth / 2 + 0.02f), new Vector3(0.08f, 0.08f, 0.03f), c.DarkMetal);
        }
        var fxOne = Sparks(kit.Runtime, root, "FX One", new Vector3(-Width * 0.3f, Height, 0.02f), new Color(0.35f, 0.85f, 1f));
        var fxTwo = Sparks(kit.Runtime, root, "FX Two", new Vector3(Width * 0.3f, Height, 0.02f), new Color(1f, 0.45f, 0.8f));
        return new Result(root, fxOne, fxTwo);
    }

    static GameObject Sparks(Runtime rt, Transform parent, string name, Vector3 localPosition, Color color)
    {
        var go = rt.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        // The emission cone spreads around the object's forward axis: turned to rise.
        go.Transform.LocalRotation = MathX.Euler(-90f, 0f, 0f);
        var fx = go.AddComponent<ParticleSystem>();
        fx.PlayOnAwake = true;
        fx.Looping = true;
        fx.EmissionRate = 5f;
        fx.StartColor = color;
        fx.ColorOverLifetimeStart = color;
        fx.ColorOverLifetimeEnd = color with { A = 0f };
        fx.StartSize = 0.06f;
        fx.EndSizeMultiplier = 1.6f;
        fx.Shape = ParticleShape.Cone;
        fx.ShapeRadius = 0.04f;
        fx.ShapeAngle = 18f;
        fx.StartSpeed = 0.35f;
        fx.GravityModifier = -0.02f;
        fx.StartLifetime = 1.6f;
        fx.SimulationSpace = ParticleSimulationSpace.World;
        return go;
    }
}
