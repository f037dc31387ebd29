namespace Mischief.Game;

/// <summary>The Escape ending: no scene, only the caption on the black screen.</summary>
public sealed class WinCutSceneEscape : EndingSequence
{
    protected override void PlayScene()
    {
        Player?.Hide(playerPositionOne, playerRotationOne);
        ShowCaption();
        CutsceneSteps.After(this, 4f, CaptionShown);
    }
}
