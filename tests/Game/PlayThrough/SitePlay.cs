namespace Mischief.Game.Tests.PlayThrough;

/// <summary>The job site played with keys and the mouse: the title screen starts first, then the episode is loaded by its build index.</summary>
internal sealed class SitePlay : EpisodePlay
{
    public SitePlay(Action<Data>? savedBefore = null, Action<SdkServices>? services = null)
        : base(savedBefore, services, audio: null, phone: false)
    {
        Host.LoadScene(BuildList.ZudiduRudadIndex);
        Host.Step(2);
        Assert.Equal(ZudiduRudadLevel.SceneName, Rt.Scenes.ActiveScene!.Name);
    }

    public BotAIController Worker => Bot;
}
