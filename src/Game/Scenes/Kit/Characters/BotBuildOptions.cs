using System.Numerics;

namespace Mischief.Game.Scenes.Kit.Characters;

/// <summary>Scene values of a bot built in code.</summary>
public sealed record BotBuildOptions
{
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    public Vector3 SpawnPosition { get; init; }
    public Vector3 MoveFirstPosition { get; init; }
    public BotCutsceneData CutsceneData { get; init; } = new();
    public HumanoidLook Look { get; init; } = new() { Shirt = new(0.55f, 0.2f, 0.2f, 1f) };
    /// <summary>How near the player must be for the head to turn to him.</summary>
    public float DistanceToWatchPlayer { get; init; } = 8f;
    public bool WithSounds { get; init; } = true;
    /// <summary>Scales the tones of the bot's voice.</summary>
    public float VoicePitch { get; init; } = 1f;
}
