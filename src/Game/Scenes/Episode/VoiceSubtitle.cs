using Mischief.Engine;

namespace Mischief.Game.Scenes.Episode;

/// <summary>The words of a voice line on screen for as long as the line is heard.</summary>
public sealed class VoiceSubtitle : Behaviour
{
    public AudioSource? voice;
    public UIDialogueText? caption;

    bool shown;

    protected override void LateUpdate()
    {
        bool speaking = voice.Exists() && voice.IsPlaying;
        if (speaking == shown || !caption.Exists()) return;
        shown = speaking;
        if (speaking) caption.ShowWinText();
        else caption.HideWinText();
    }
}
