using Mischief.Engine;

namespace Mischief.Game.Tests.SDK;

/// <summary>
/// The title screen and the school with the local ad service (loads at once unless told otherwise): the
/// start-up sets the ad manager up under the persistent root, and <see cref="ChooseSchool"/> plays the
/// title's button.
/// </summary>
internal sealed class AdRig : IDisposable
{
    public AdRig(Dictionary<string, string>? remote = null, Action<LocalAdMediation>? ads = null)
    {
        Host = new HeadlessHost();
        var values = remote ?? new Dictionary<string, string>();
        values.TryAdd("nowifiwindow", "false");
        var sdk = SdkServices.Local(Rt, values);
        Mediation = (LocalAdMediation)sdk.Ads;
        Mediation.LoadDelaySeconds = 0f;
        ads?.Invoke(Mediation);
        SdkServices.Install(Rt, sdk);
        Rt.Scenes.Add(TitleScene.SceneName, rt => TitleScene.Build(rt));
        Rt.Scenes.Add(GrimwardenLevel.SceneName, rt => Level = GrimwardenLevel.Build(rt));
        Host.LoadScene(0);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public Runtime Rt => Host.Runtime;
    public LocalAdMediation Mediation { get; }
    public AdManager Ads => AdManager.Instance!;
    public AdCard Card => Rt.FindFirstObjectByType<AdCard>(includeInactive: true)!;
    public GrimwardenLevel? Level { get; private set; }
    public float Now => Rt.Time.Time;
    public float TimeScale => Rt.Time.TimeScale;
    public List<string> Analytics => SentAnalytics.Lines(Rt);

    /// <summary>Steps until game time reaches <paramref name="time"/>; fails when a pause holds it back.</summary>
    public void StepToGameTime(float time)
    {
        Assert.True(Host.RunUntil(() => Now >= time - 1e-4f, 100_000), $"game time stopped at {Now}");
    }

    public void ChooseSchool()
    {
        Rt.FindObjectsByType<SelectEpisodeButton>().Single(b => b.sceneIndex == BuildList.SchoolIndex).GetComponent<Button>()!.Press();
        Host.Step(2);
        Assert.NotNull(Level);
    }

    public bool Until(Func<bool> condition, float seconds) => Host.RunUntil(condition, (int)(seconds / 0.02f));

    public void Dispose() => Host.Dispose();
}
