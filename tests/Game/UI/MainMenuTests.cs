/*
 * Loads the title scene with light scenes registered behind it and checks which cards can be
 * played and where they lead. The menu reads the saved flags when it is loaded, so tests write
 * progress through GameManager.Instance and then load the menu again. Scenes are found by index,
 * which follows the order in which they are added.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.UI;

/// <summary>The main menu's cards by saved flags, the card of an episode this build lacks, and the way into an episode.</summary>
public sealed class MainMenuTests : IDisposable
{
    readonly HeadlessHost host = new();
    Runtime Rt => host.Runtime;

    public void Dispose() => host.Dispose();

    /// <summary>The menu with stand-in scenes at the episodes' indexes, so every card has a scene to load.</summary>
    MainMenuCards MenuWithEveryEpisode(Action<Data>? saved = null)
    {
        // Filled by the scene builder on each load of the title scene, so it ends up with the
        // cards of the last one.
        MainMenuCards? cards = null;
        // The order of these calls sets the indexes the cards load: title 0, school 1, job site 2,
        // escape 3.
        Rt.Scenes.Add(TitleScene.SceneName, rt => cards = TitleScene.Build(rt));
        Rt.Scenes.Add("School Stand-in", StandIn);
        Rt.Scenes.Add("Job Site Stand-in", StandIn);
        Rt.Scenes.Add("Escape Stand-in", StandIn);
        if (saved != null)
        {
            // This first load only provides a Data object to write to. The second load is the one
            // that decides the cards by it.
            host.LoadScene(0);
            saved(GameManager.Instance!.Data!);
        }
        host.LoadScene(0);
        host.Step();
        return cards!;
    }

    /// <summary>
    /// One object is enough, as the tests only ask for the active scene's name.
    /// </summary>
    static void StandIn(Runtime rt) => rt.CreateObject("Episode");

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheJobSiteAndEscapeCardsOpenOnceTheTutorialIsDone(bool tutorialDone)
    {
        var cards = MenuWithEveryEpisode(tutorialDone ? data => data.CompleteGameTutorial() : null);
        Assert.True(cards.School.Play.Interactable);
        foreach (var card in new[] { cards.JobSite, cards.Escape })
        {
            // A locked card keeps its button on show; only Interactable, the lock, the caption and
            // the tint tell the two states apart.
            Assert.True(card.Play.GameObject.ActiveSelf);
            Assert.Equal(tutorialDone, card.Play.Interactable);
            Assert.Equal(!tutorialDone, card.Lock!.ActiveSelf);
            Assert.Equal(!tutorialDone, card.Caption!.ActiveSelf);
            Assert.Equal(tutorialDone ? card.Access!.unlockImageColor : card.Access!.lockImageColor, card.Picture.Color);
        }
        Assert.IsType<EpisodePBAccessController>(cards.JobSite.Access);
        Assert.IsType<EpisodeEscapeAccessController>(cards.Escape.Access);
    }

    [Fact]
    public void TheCardsAreDecidedAnewAtTheNextVisitOfTheMenu()
    {
        var cards = MenuWithEveryEpisode();
        Assert.False(cards.JobSite.Play.Interactable);
        // Saving the flag while the menu is open must change nothing, even after a step. Only the
        // load further down decides the cards again.
        GameManager.Instance!.Data!.CompleteGameTutorial();
        host.Step();
        Assert.False(cards.JobSite.Play.Interactable);

        cards.School.Play.Press();
        host.Step(2);
        Assert.Equal("School Stand-in", Rt.Scenes.ActiveScene!.Name);
        host.Runtime.Scenes.LoadScene(MainMenuButton.MainMenuIndex);
        host.Step(2);
        // Looked up afresh, because the cards variable still holds the first menu's objects.
        var again = Rt.FindObjectsByType<EpisodePBAccessController>().Single();
        Assert.True(again.playButton!.Interactable);
        Assert.True(Rt.FindObjectsByType<EpisodeEscapeAccessController>().Single().playButton!.Interactable);
    }

    [Theory]
    [InlineData(1, "School Stand-in")]
    [InlineData(2, "Job Site Stand-in")]
    [InlineData(3, "Escape Stand-in")]
    public void AnOpenCardShowsTheLoadingScreenAndLoadsItsEpisode(int index, string scene)
    {
        var cards = MenuWithEveryEpisode(data => data.CompleteGameTutorial());
        var card = cards.All.Single(c => c.Select.sceneIndex == index);
        bool loadingShown = false;
        // The menu's loading screen goes away with its scene, so its state is caught at the moment
        // of unloading.
        Rt.Scenes.SceneUnloaded += _ => loadingShown = cards.LoadingScreen.ActiveSelf;
        card.Play.Press();
        host.Step(2);
        Assert.True(loadingShown);
        Assert.Equal(scene, Rt.Scenes.ActiveScene!.Name);
        Assert.NotNull(AdManager.Instance);
    }

    [Fact]
    public void ACardWhoseEpisodeThisBuildLacksSaysSoAndStaysInTheMenu()
    {
        // A build that ships the school alone, listed as the window's screenshot tool lists its scenes: the
        // game's scenes, then a test level at index 2.
        BuildList.Register(Rt.Scenes, null, BuildList.SchoolIndex + 1);
        // This scene takes the index the job site card points at, so finding some scene there is
        // not enough to open the card.
        Rt.Scenes.Add("Test Level", StandIn);
        host.LoadScene(BuildList.TitleIndex);
        // With the tutorial done and the menu loaded again, the tutorial lock cannot be what keeps
        // the card shut.
        GameManager.Instance!.Data!.CompleteGameTutorial();
        host.LoadScene(BuildList.TitleIndex);
        host.Step();
        var jobSite = Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == MainMenuCards.JobSiteIndex);
        var caption = jobSite.Transform.Parent!.Find("Text Complete")!.GetComponent<Text>()!;
        Assert.Equal(MainMenuCards.ComingSoonCaption, caption.Value);
        Assert.True(caption.GameObject.ActiveSelf);
        Assert.False(jobSite.GetComponent<Button>()!.Interactable);

        // Even when its handler is called, the menu stays, without a loading screen over it.
        jobSite.LoadEpisode();
        // The other half of the case: the escape card's index has no scene at all, while the job
        // site's has the wrong one.
        Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == MainMenuCards.EscapeIndex).LoadEpisode();
        host.Step(2);
        Assert.Equal(TitleScene.SceneName, Rt.Scenes.ActiveScene!.Name);
        Assert.False(jobSite.loadingScreen!.ActiveSelf);
    }
}
