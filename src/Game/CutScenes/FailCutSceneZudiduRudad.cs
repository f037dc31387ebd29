using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The ZudiduRudad fail sequence: the director appears for the scolding and leaves again.</summary>
public sealed class FailCutSceneZudiduRudad : DirectorFailSequence
{
    protected override void BeforeStart() => ShowDirector(true);

    protected override void Scold(DirectorAnimationController director) => director.CrossfadeScolds();

    protected override void PutPlayerBack()
    {
        Player?.UnHide(playerPositionOne, playerRotationOne);
        ShowDirector(false);
    }

    void ShowDirector(bool value)
    {
        if (animController.Exists()) animController.GameObject.SetActive(value);
    }
}
