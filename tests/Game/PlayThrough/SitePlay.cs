using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>
/// The job site played with keys and the mouse, from the main menu's card. The card opens once the
/// first-play tutorial is done, and the menu decides that as it loads: the tutorial is saved done and the
/// menu loaded again before the card is played.
/// </summary>
internal sealed class SitePlay : EpisodePlay
{
    public SitePlay(Action<Data>? savedBefore = null, Action<SdkServices>? services = null)
        : base(saved =>
        {
            saved.CompleteGameTutorial();
            savedBefore?.Invoke(saved);
        }, services, audio: null, phone: false)
    {
        Host.LoadScene(BuildList.TitleIndex);
        Host.Step();
        var card = Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == BuildList.ZudiduRudadIndex);
        card.GetComponent<Button>()!.Press();
        Host.Step(2);
        Assert.Equal(ZudiduRudadLevel.SceneName, Rt.Scenes.ActiveScene!.Name);
    }

    public BotAIController Worker => Bot;
}
