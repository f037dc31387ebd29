using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>
/// The sound of an episode scene: the hub's sound manager with the footstep and jump variants and the
/// interface's effects, the effects switch over the runtime's mixer, and the two-track music. Every
/// other source of the scene is routed to the mixer's effects group, so switching effects off silences
/// the props and the bot too, while the music keeps its own group. Built last, once the scene's sources exist.
/// </summary>
public sealed class EpisodeAudio
{
    public SoundManager Sounds { get; private init; } = null!;
    public SoundSettingsController Settings { get; private init; } = null!;
    public MusicManager Music { get; private init; } = null!;

    public static EpisodeAudio Build(Runtime rt, GameManager hub, EpisodeAudioOptions options)
    {
        var mixer = rt.Audio.Mixer;
        var effects = mixer.FindGroup(AudioMixer.EffectsGroup)!;
        var musicGroup = mixer.FindGroup(AudioMixer.MusicGroup)!;
        var root = rt.CreateObject("Audio", hub.Transform);

        var settings = hub.SoundSettingsController ??= hub.GameObject.AddComponent<SoundSettingsController>();
        settings.audioMixer = mixer;

        var sounds = hub.SoundManager ??= hub.GameObject.AddComponent<SoundManager>();
        for (int i = 0; i < GameSounds.FootstepVariants; i++) sounds.stoneFootsteps.Add(Effect(rt, root, GameSounds.StoneFootstep + i, 0.5f));
        for (int i = 0; i < GameSounds.JumpVariants; i++) sounds.jumps.Add(Effect(rt, root, GameSounds.Jump + i, 0.7f));
        sounds.equip = Effect(rt, root, GameSounds.Equip);
        sounds.destroyItem = Effect(rt, root, GameSounds.DestroyItem);
        sounds.openSafe = Effect(rt, root, GameSounds.OpenSafe);
        sounds.openLock = Effect(rt, root, GameSounds.OpenLock);
        sounds.error = Effect(rt, root, GameSounds.Error);
        sounds.succsessfull = Effect(rt, root, GameSounds.Succsessfull);
        sounds.muteSources.AddRange(options.LongSounds);

        // Built switched off so that the manager takes the tracks' volumes once its sources are in.
        var musicObject = rt.CreateObject("Music", root.Transform);
        musicObject.SetActive(false);
        var music = musicObject.AddComponent<MusicManager>();
        music.musicBoombox = Track(rt, musicObject, GameSounds.MusicBoombox, options.AmbientVolume, musicGroup);
        music.transitionOne = Track(rt, musicObject, GameSounds.TransitionOne, options.AmbientVolume, musicGroup);
        music.activeMusic = Track(rt, musicObject, GameSounds.ActiveMusic, options.ChaseVolume, musicGroup);
        music.transitionTwo = Track(rt, musicObject, GameSounds.TransitionTwo, options.ChaseVolume, musicGroup);
        music.fxBoomboxOne = options.BoomboxFxOne;
        music.fxBoomBoxTwo = options.BoomboxFxTwo;
        hub.MusicManager = music;
        musicObject.SetActive(true);

        foreach (var source in rt.FindObjectsByType<AudioSource>(includeInactive: true))
            source.OutputAudioMixerGroup ??= effects;
        return new EpisodeAudio { Sounds = sounds, Settings = settings, Music = music };
    }

    static AudioSource Effect(Runtime rt, GameObject root, string clip, float volume = 1f)
    {
        var source = rt.CreateObject(clip, root.Transform).AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.Volume = volume;
        return source;
    }

    static AudioSource Track(Runtime rt, GameObject owner, string clip, float volume, AudioMixerGroup group)
    {
        var source = rt.CreateObject(clip, owner.Transform).AddComponent<AudioSource>();
        source.Clip = GameSounds.Clip(clip);
        source.Loop = GameSounds.Loops(clip);
        source.Volume = volume;
        source.OutputAudioMixerGroup = group;
        return source;
    }
}
