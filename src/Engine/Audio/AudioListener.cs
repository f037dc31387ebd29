namespace Mischief.Engine;

/// <summary>The ears of 3D sound, usually on the main camera. The most recently enabled listener is the
/// one that hears; without one, 3D sources play as 2D.</summary>
public sealed class AudioListener : Behaviour
{
    protected internal override void OnEnable() => Runtime.Audio.AddListener(this);
    protected internal override void OnDisable() => Runtime.Audio.RemoveListener(this);
}
