/*
 * Builds animated figures in two halves that meet only through bone names. Controller makes three
 * looping clips and links their states in a ring, and Create builds one object hierarchy whose
 * objects carry the names the clips are keyed by. Both walk the same bone table, so a bone added
 * there gets an object and keys together. The controller is passed in, which lets several figures
 * share one.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// A 20-bone figure (a spine of five, two arms and two legs of three, a head, and hands and feet) whose
/// animator cycles idle, walk and run on exit times with cross-fades, so some layer is always blending.
/// </summary>
internal static class AnimatedCharacter
{
    /// <summary>
    /// A parent must be listed before its children, because Create looks it up among the bones
    /// already made and an unknown name throws. The empty parent means the figure's root. Position
    /// in the table also matters to Clip, which swings even and odd entries in opposite directions.
    /// </summary>
    static readonly (string Bone, string Parent)[] Bones =
    [
        ("hips", ""), ("spine", "hips"), ("chest", "spine"), ("neck", "chest"), ("head", "neck"),
        ("shoulderL", "chest"), ("armL", "shoulderL"), ("elbowL", "armL"), ("handL", "elbowL"),
        ("shoulderR", "chest"), ("armR", "shoulderR"), ("elbowR", "armR"), ("handR", "elbowR"),
        ("legL", "hips"), ("kneeL", "legL"), ("footL", "kneeL"),
        ("legR", "hips"), ("kneeR", "legR"), ("footR", "kneeR"), ("jaw", "head"),
    ];

    public static AnimatorController Controller()
    {
        var c = new AnimatorController("character");
        var idle = c.AddState("Idle", Clip("idle", 1.2f, 5f));
        var walk = c.AddState("Walk", Clip("walk", 0.9f, 25f));
        var run = c.AddState("Run", Clip("run", 0.6f, 45f));
        Link(idle, walk);
        Link(walk, run);
        Link(run, idle);
        return c;
    }

    static void Link(AnimatorState from, AnimatorState to)
    {
        var t = from.AddTransition(to);
        t.HasExitTime = true;
        t.ExitTime = 0.7f;
        t.Duration = 0.3f;
    }

    static AnimationClip Clip(string name, float length, float swing)
    {
        var clip = new AnimationClip(name, length, loop: true);
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i].Bone;
            float sign = i % 2 == 0 ? 1f : -1f;
            for (int k = 0; k <= 4; k++)
            {
                float time = length * k / 4f;
                // The sine runs 0, 1, 0, -1, 0 over the five keys, so the last pose equals the
                // first and the loop closes without a jump. For the 1.2 long idle clip the keys
                // fall at 0, 0.3, 0.6, 0.9 and 1.2.
                float phase = MathF.Sin(k * MathF.PI / 2f) * sign;
                clip.AddEulerKey(bone, time, new Vector3(swing * phase, swing * 0.3f * phase, 0));
            }
            if (i == 0)
                for (int k = 0; k <= 2; k++)
                    clip.AddPositionKey(bone, length * k / 2f, new Vector3(0, 1f + 0.05f * (k % 2), 0));
        }
        return clip;
    }

    public static void Create(Runtime rt, AnimatorController controller, int index)
    {
        var root = rt.CreateObject($"character{index}");
        root.Transform.Position = new Vector3(index * 2f, 0, 0);
        // Seeded with the empty name so that the hips, the first bone, find the root as their
        // parent.
        var made = new Dictionary<string, Transform> { [""] = root.Transform };
        foreach (var (bone, parent) in Bones)
        {
            var t = rt.CreateObject(bone, made[parent]).Transform;
            t.LocalPosition = new Vector3(0, 0.2f, 0);
            made[bone] = t;
        }
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        // Start the characters at different points of the cycle.
        animator.Play("Idle", 0, index / 10f);
    }
}
