using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Scenes.Episode;
using Mischief.Game.Scenes.Kit;
using static Mischief.Game.Scenes.Grimwarden.SchoolLayout;

namespace Mischief.Game.Scenes.Grimwarden;

/// <summary>
/// The school's sound and music: the boombox on the classroom's bookshelf, the staff-room fridge that
/// hums for as long as the school stands, and the episode's sound kit over them.
/// </summary>
public static class SchoolAudio
{
    /// <summary>On top of the classroom's bookshelf by the west wall, facing the pupils' desks.</summary>
    public static readonly Vector3 BoomboxSpot = new(-11.6f, FloorY + 2.2f, -8.6f);
    public const float BoomboxYaw = 90f;

    /// <summary>The fridge under the staff room's kitchenette worktop, its door facing the room.</summary>
    public static readonly Vector3 FridgeDoor = new(-8.79f, FloorY + 0.44f, 12.5f);

    public static EpisodeAudio Build(LevelKit kit, GameManager hub)
    {
        var boombox = Boombox.Build(kit, BoomboxSpot, BoomboxYaw);
        return EpisodeAudio.Build(kit.Runtime, hub, new EpisodeAudioOptions
        {
            LongSounds = [Fridge(kit)],
            BoomboxFxOne = boombox.FxOne,
            BoomboxFxTwo = boombox.FxTwo,
        });
    }

    static AudioSource Fridge(LevelKit kit)
    {
        var c = kit.Colors;
        var door = kit.Group("Fridge", FridgeDoor, 90f);
        kit.Box("door", door, Vector3.Zero, new Vector3(0.7f, 0.8f, 0.02f), c.WindowFrame, solid: false);
        kit.Box("handle", door, new Vector3(-0.28f, 0.15f, 0.025f), new Vector3(0.03f, 0.3f, 0.03f), c.Metal, solid: false);
        var hum = door.GameObject.AddComponent<AudioSource>();
        hum.Clip = PropSounds.Hum("Fridge.hum");
        hum.Loop = true;
        hum.Volume = 0.5f;
        hum.SpatialBlend = 1f;
        hum.RolloffMode = AudioRolloffMode.Linear;
        hum.MinDistance = 1f;
        hum.MaxDistance = 7f;
        hum.PlayOnAwake = true;
        return hum;
    }
}
