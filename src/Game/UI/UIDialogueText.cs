using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The caption of the ending cutscenes, faded in and out on the black screen.</summary>
public sealed class UIDialogueText : Behaviour
{
    public Text? text;
    public float fadeDuration;

    Tween? fade;

    public void ShowWinText()
    {
        if (!text.Exists()) return;
        text.GameObject.SetActive(true);
        Fade(1f);
    }

    /// <summary>Fades the caption out; its object stays shown.</summary>
    public void HideWinText()
    {
        if (text.Exists()) Fade(0f);
    }

    void Fade(float alpha)
    {
        fade?.Kill();
        fade = text!.TweenFade(alpha, fadeDuration).SetTarget(this);
    }

    protected override void OnDestroy() => fade?.Kill();
}
