/*
 * Counts a timer down and, each time it runs out, drops one crate of random size, place and turn.
 * The queue keeps the crates in drop order, so the one at its head is the oldest and goes first.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Drops a crate with a body from above every <see cref="Interval"/> seconds; the oldest go once there are too many.</summary>
public sealed class CrateRain : Behaviour
{
    public float Interval = 0.7f;
    public float Height = 9f;
    /// <summary>
    /// Half-extents around the world origin: X runs from -7 to 7 and Z from -6 to 6.
    /// </summary>
    public Vector2 Area = new(7f, 6f);
    public int MaxCrates = 24;
    readonly Queue<GameObject> crates = new();
    Material[] colours = [];
    float wait;

    protected override void Awake() => colours =
    [
        new Material(new Color(0.72f, 0.5f, 0.25f), "Crate"),
        new Material(new Color(0.6f, 0.4f, 0.2f), "Dark Crate"),
        new Material(new Color(0.85f, 0.65f, 0.35f), "Light Crate"),
    ];

    protected override void Update()
    {
        wait -= Time.DeltaTime;
        if (wait > 0f) return;
        // Adding keeps the overshoot: a wait of -0.02 becomes 0.68, so the average rate holds.
        wait += Interval;
        var random = Runtime.Random;
        float size = random.Range(0.5f, 1f);
        var crate = DemoBlocks.Block(Runtime, "Crate", new Vector3(random.Range(-Area.X, Area.X), Height, random.Range(-Area.Y, Area.Y)),
            new Vector3(size), colours[crates.Count % colours.Length]);
        crate.Transform.EulerAngles = new Vector3(random.Range(0f, 360f), random.Range(0f, 360f), 0f);
        crate.AddComponent<Rigidbody>().Mass = size * 10f;
        crates.Enqueue(crate);
        if (crates.Count > MaxCrates) Runtime.Destroy(crates.Dequeue());
    }
}
