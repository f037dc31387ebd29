namespace Mischief.Game;

/// <summary>The school opening: the teacher prints and slaps the desk, which knocks the laptop and the mouse.</summary>
public sealed class FirstCutscene : OpeningCutScene
{
    public float slapEndDuration = 5f;

    IDisposable? timerTwo;

    protected override void PlayBotState(BotAIController bot) => bot.StartPrintState();

    protected override void StartSideTimers() =>
        timerTwo = CutsceneSteps.After(this, slapEndDuration, () => CutsceneSteps.Bus?.OnSlapEnd?.Invoke());

    protected override void CancelSideTimers()
    {
        timerTwo?.Dispose();
        timerTwo = null;
    }
}
