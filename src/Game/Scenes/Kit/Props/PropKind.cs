using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit.Props;

/// <summary>
/// One kind of prank prop: the name of its class, the builder that makes it at a place with a task id, the
/// picture the task card shows of it, the ground it keeps off the bot's paths and the names of the sound
/// sources it plays.
/// </summary>
public sealed record PropKind(string Name, Func<Runtime, Vector3, int, ActivObject> Build, Func<int, Sprite> Picture,
    PropFootprint Footprint, IReadOnlyList<string> Sounds)
{
    /// <summary>The kind of the prop class <typeparamref name="T"/>, named after it.</summary>
    public static PropKind Of<T>(Func<Runtime, Vector3, int, T> build, Func<int, Sprite> picture, PropFootprint footprint,
        params string[] sounds) where T : ActivObject =>
        new(typeof(T).Name, (rt, position, id) => build(rt, position, id), picture, footprint, sounds);
}
