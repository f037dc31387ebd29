using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Kit.Props;
using static Mischief.Game.Scenes.Kit.Props.PropKit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The ghost shut in the library: it appears when the player first walks in, follows him, and scares
/// the teacher for good once it sees him; the prank bar then fills by itself to the ghost's ending.
/// </summary>
public static class SchoolGhost
{
    public static readonly Vector3 Spawn = new(9.5f, FloorY + 2.3f, -5.5f);
    /// <summary>The volume just inside the library's door, from its doorway on.</summary>
    public static readonly Vector3 TriggerCenter = new(7f, FloorY + 1.25f, -2.2f);
    public static readonly Vector3 TriggerSize = new(4f, 2.5f, 2.4f);
    static readonly Color Sheet = new(0.92f, 0.95f, 1f, 0.8f);
    static readonly Color Eye = new(0.08f, 0.08f, 0.12f, 1f);

    public sealed class Result
    {
        public required GhostFollower Ghost { get; init; }
        public required GhostTrigger Trigger { get; init; }
    }

    public static Result Build(Runtime rt, Transform player, BotAIController teacher)
    {
        var ghost = rt.CreateObject("Ghost");
        ghost.Transform.Position = Spawn;
        var t = ghost.Transform;
        // Drawn only: a collider would stand in its own scare ray and in the player's way.
        Solid(rt, t, "head", PrimitiveKind.Sphere, new Vector3(0.7f, 0.7f, 0.7f), Sheet, Vector3.Zero, solid: false);
        Solid(rt, t, "sheet", PrimitiveKind.Cylinder, new Vector3(0.7f, 0.8f, 0.7f), Sheet, new Vector3(0f, -0.45f, 0f), solid: false);
        Solid(rt, t, "eye L", PrimitiveKind.Sphere, new Vector3(0.12f, 0.16f, 0.06f), Eye, new Vector3(-0.13f, 0.08f, 0.32f), solid: false);
        Solid(rt, t, "eye R", PrimitiveKind.Sphere, new Vector3(0.12f, 0.16f, 0.06f), Eye, new Vector3(0.13f, 0.08f, 0.32f), solid: false);
        Solid(rt, t, "mouth", PrimitiveKind.Sphere, new Vector3(0.14f, 0.18f, 0.06f), Eye, new Vector3(0f, -0.14f, 0.32f), solid: false);

        var sounds = ghost.AddComponent<GhostSoundManager>();
        for (int i = 0; i < 3; i++)
        {
            var voice = Node(rt, t, "Voice " + (i + 1), Vector3.Zero).AddComponent<AudioSource>();
            voice.Clip = Wail("ghost voice " + (i + 1), 330f + 70f * i, 1.1f + 0.25f * i);
            voice.PlayOnAwake = false;
            voice.SpatialBlend = 1f;
            sounds.voices.Add(voice);
        }
        var follower = ghost.AddComponent<GhostFollower>();
        follower.soundManager = sounds;
        follower.target = player;
        follower.grimwarden = teacher.GameObject;
        ghost.SetActive(false);

        var zone = rt.CreateObject("Ghost Trigger");
        zone.Transform.Position = TriggerCenter;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = TriggerSize;
        box.IsTrigger = true;
        var trigger = zone.AddComponent<GhostTrigger>();
        trigger.ghost = ghost;
        return new Result { Ghost = follower, Trigger = trigger };
    }

    /// <summary>A ghostly "oooh": a sine gliding down with a slow wobble, swelling in and dying away.</summary>
    static AudioClip Wail(string name, float pitch, float seconds)
    {
        const int rate = 22050;
        var samples = new float[(int)(seconds * rate)];
        float phase = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float s = i / (float)rate, k = s / seconds;
            float f = pitch * (1f - 0.25f * k) * (1f + 0.04f * MathF.Sin(2f * MathF.PI * 5f * s));
            phase += 2f * MathF.PI * f / rate;
            float envelope = MathF.Sin(MathF.PI * k);
            samples[i] = 0.35f * envelope * (MathF.Sin(phase) + 0.3f * MathF.Sin(2f * phase));
        }
        return new AudioClip(name, samples, rate);
    }
}
