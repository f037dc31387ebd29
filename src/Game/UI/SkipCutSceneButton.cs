using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Skips the opening cutscene (F on a keyboard); shown only from the second play-through of an app run.</summary>
public sealed class SkipCutSceneButton : Behaviour
{
    /// <summary>The skip has been used; F does nothing more.</summary>
    public bool isSkip;

    protected override void Start() => GameObject.SetActive(EveryClass.Instance?.secondSession == true);

    protected override void Update()
    {
        if (isSkip || !Runtime.Input.KeyboardPresent || !Runtime.Input.GetKeyDown(KeyCode.F)) return;
        SkipCutScene();
    }

    /// <summary>Click handler and F.</summary>
    public void SkipCutScene()
    {
        GameManager.Instance?.EventManager?.OnSkipFirstCutScene?.Invoke();
        isSkip = true;
    }
}
