using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>
/// The game from its title screen into the school, played with keys and the mouse: the player walks by
/// holding W and turning with the mouse along the way the navigation mesh finds, and uses F and Space.
/// In phone mode the mouse makes the touches instead (see <see cref="PhoneThumb"/>).
/// </summary>
internal sealed class SchoolPlay : EpisodePlay
{
    /// <param name="episode">A build index loaded straight after the title instead of the school's card.</param>
    public SchoolPlay(Action<Data>? savedBefore = null, Action<SdkServices>? services = null, IAudioBackend? audio = null, bool phone = false, int? episode = null)
        : base(savedBefore, services, audio, phone)
    {
        if (episode is int index)
        {
            Host.LoadScene(index);
            Host.Step(2);
            Assert.Equal(Rt.Scenes.BuildList[index].Name, Rt.Scenes.ActiveScene!.Name);
            return;
        }
        Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == BuildList.SchoolIndex).GetComponent<Button>()!.Press();
        Host.Step(2);
        Assert.Equal(GrimwardenLevel.SceneName, Rt.Scenes.ActiveScene!.Name);
    }

    /// <summary>Space at the controls window, the opening played out, then the how-to-play card closed.</summary>
    public void PastTheOpening()
    {
        Host.Step(3);
        Tap(KeyCode.Space);
        Assert.True(Until(() => !Hub.IsActiveCutscene, 8f));
        Menus.tutorialMenu!.GetComponentsInChildren<Button>().Single().Press();
    }

    public BotAIController Teacher => Bot;
    public IState? TeacherState => BotState;
}
