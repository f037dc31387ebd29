using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>What an episode scene hands to <see cref="EpisodeAudio"/>: its long prop sounds, its boombox and the tracks' volumes.</summary>
public sealed record EpisodeAudioOptions
{
    /// <summary>The props' long looping sounds, muted by the settings and at an ending.</summary>
    public IReadOnlyList<AudioSource> LongSounds { get; init; } = [];
    public GameObject? BoomboxFxOne { get; init; }
    public GameObject? BoomboxFxTwo { get; init; }
    /// <summary>The ambient track's volume (its sting is played at the same).</summary>
    public float AmbientVolume { get; init; } = 0.45f;
    /// <summary>The chase track's volume (its way-back sting too).</summary>
    public float ChaseVolume { get; init; } = 0.55f;
}
