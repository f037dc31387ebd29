using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Switches every sound effect on or off through the effects group of the mixer.</summary>
public sealed class SoundSettingsController : Behaviour
{
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1707", Justification = "SFX_VOLUME is the constant's name in the game's design.")]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "SFX_VOLUME is the constant's name in the game's design.")]
    public const string SFX_VOLUME = "SFXVolume";

    public AudioMixer? audioMixer;

    public void ApplySoundSetting(bool isSoundOn)
    {
        if (audioMixer != null) audioMixer.SetFloat(SFX_VOLUME, isSoundOn ? 0f : -80f);
    }
}
