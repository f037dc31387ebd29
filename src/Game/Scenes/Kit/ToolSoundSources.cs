using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>Where the work tools' sounds are played from.</summary>
public static class ToolSoundSources
{
    /// <summary>A sound source for a held tool or a work target, on its own child object.</summary>
    public static AudioSource Source(Runtime rt, Transform parent, string fieldName, string clip, float spatialBlend = 0f)
    {
        var go = rt.CreateObject(fieldName, parent);
        var source = go.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = spatialBlend;
        source.Loop = ToolSounds.Loops(clip);
        source.Clip = ToolSounds.Clip(clip);
        return source;
    }
}
