using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>One kind of prank prop: the name of its class and the builder that makes it at a place with a task id.</summary>
public sealed record PropKind(string Name, Func<Runtime, Vector3, int, ActivObject> Build)
{
    /// <summary>The kind of the prop class <typeparamref name="T"/>, named after it.</summary>
    public static PropKind Of<T>(Func<Runtime, Vector3, int, T> build) where T : ActivObject =>
        new(typeof(T).Name, (rt, position, id) => build(rt, position, id));
}
