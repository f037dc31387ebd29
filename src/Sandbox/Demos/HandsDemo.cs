using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The player test room with the hands taking each held item in turn, one a second from half a second in:
/// a shot at frame 60 × (n + 1) shows the n-th item of <see cref="Order"/> settled in its pose.
/// </summary>
public static class HandsDemo
{
    public static readonly int[] Order = [0, 5, 1, 2, 6, 3, 4, 8, 9, 10, 11, 12, 13, 20, 21, 22, 23];

    public static void Build(Runtime rt)
    {
        var level = PlayerTestLevel.Build(rt);
        var showcase = level.Hub.GameObject.AddComponent<HeldItemsShowcase>();
        showcase.ids.AddRange(Order);
    }
}
