/*
 * Places the boombox and the cement mixer in the level, then passes their audio sources to
 * EpisodeAudio, which is built last because its options need them. The mixer is assembled here
 * from simple solids, with a looping hum on its group object.
 */
using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.ZudiduRudad.ZudiduRudadLayout;

namespace Mischief.Game.Scenes.ZudiduRudad;

/// <summary>
/// The site's sound and music: the boombox on the workbench, the cement mixer that churns for as long as
/// the site stands, and the episode's sound kit over them.
/// </summary>
public static class SiteAudio
{
    public static readonly Vector3 MixerSpot = At(-1f, 4.5f);

    public static EpisodeAudio Build(LevelKit kit, GameManager hub)
    {
        var boombox = Boombox.Build(kit, BoomboxSpot, BoomboxYaw);
        return EpisodeAudio.Build(kit.Runtime, hub, new EpisodeAudioOptions
        {
            LongSounds = [Mixer(kit)],
            BoomboxFxOne = boombox.FxOne,
            BoomboxFxTwo = boombox.FxTwo,
        });
    }

    /// <summary>
    /// Returns the hum rather than the model, since the caller lists it among the long sounds.
    /// </summary>
    static AudioSource Mixer(LevelKit kit)
    {
        var c = kit.Colors;
        var mixer = kit.Group("Cement Mixer", MixerSpot, 30f);
        kit.Box("frame", mixer, new Vector3(0f, 0.35f, 0f), new Vector3(1f, 0.7f, 1.2f), c.DarkMetal);
        var drum = kit.Ball("drum", mixer, new Vector3(0f, 1.1f, 0.1f), new Vector3(1f, 1f, 1.3f), c.Red);
        drum.Transform.LocalRotation = MathX.Euler(-30f, 0f, 0f);
        kit.Box("wheel", mixer, new Vector3(0.55f, 0.2f, -0.4f), new Vector3(0.1f, 0.4f, 0.4f), c.DarkMetal, solid: false);
        var hum = mixer.GameObject.AddComponent<AudioSource>();
        hum.Clip = PropSounds.Hum("CementMixer.hum");
        hum.Loop = true;
        hum.Volume = 0.5f;
        hum.SpatialBlend = 1f;
        // The fade is linear from distance 1 to 9: a listener 5 away is halfway, so the 0.5 volume
        // drops to about 0.25, and the mixer is silent from 9 on.
        hum.RolloffMode = AudioRolloffMode.Linear;
        hum.MinDistance = 1f;
        hum.MaxDistance = 9f;
        hum.PlayOnAwake = true;
        return hum;
    }
}
