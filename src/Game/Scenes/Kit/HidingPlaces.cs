using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Scenes.Kit;

/// <summary>
/// Makes a piece of furniture a hiding place: the player stands inside it <c>eyeForward</c> in front of its
/// centre, looking out through its front, steps out a metre in front of it, and hides from a zone in front
/// of its doors.
/// </summary>
public static class HidingPlaces
{
    public static HideObject Place(LevelKit kit, string name, Vector3 position, float yaw, float eyeForward)
    {
        var rt = kit.Runtime;
        var front = Vector3.Transform(Vector3.UnitZ, MathX.Euler(0f, yaw, 0f));
        var go = rt.CreateObject(name);
        go.Transform.Position = position;
        var place = go.AddComponent<HideObject>();
        place.hidePosition = position + front * eyeForward;
        place.hideRotation = new Vector3(8f, yaw, 0f);
        place.unHidePosition = position + front * 1.2f;
        place.unHideRotation = new Vector3(0f, yaw, 0f);
        place.hide = Sound(rt, go.Transform, "hide", PropSounds.Thud(name + ".hide"));
        place.unhide = Sound(rt, go.Transform, "unhide", PropSounds.Thud(name + ".unhide"));

        var zone = rt.CreateObject(name + " Zone", go.Transform);
        zone.Transform.Position = position + front * 1f + new Vector3(0f, 1f, 0f);
        zone.Transform.Rotation = MathX.Euler(0f, yaw, 0f);
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(1.6f, 2f, 1.4f);
        trigger.IsTrigger = true;
        zone.AddComponent<TriggerHide>().hideObject = place;
        return place;
    }

    static AudioSource Sound(Runtime rt, Transform parent, string name, AudioClip clip)
    {
        var source = rt.CreateObject(name, parent).AddComponent<AudioSource>();
        source.Clip = clip;
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        return source;
    }
}
