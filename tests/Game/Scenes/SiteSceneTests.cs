/*
 * Loads the scene at BuildList.ZudiduRudadIndex on a headless host and checks the built scene
 * itself, without playing in it. xUnit makes a new instance for each test, so the constructor
 * gives each one a freshly loaded scene and Dispose ends its host. The tests then read the scene
 * through GameManager.Instance and through object and navigation queries on the runtime.
 */
using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

public sealed class SiteSceneTests : IDisposable
{
    readonly HeadlessHost host = new();

    public SiteSceneTests()
    {
        // LoadScene takes an index, so the build list has to be registered before it. The three
        // steps let the scene run some frames before a test reads it.
        BuildList.Register(host.Runtime.Scenes);
        host.LoadScene(BuildList.ZudiduRudadIndex);
        host.Step(3);
    }

    public void Dispose() => host.Dispose();

    Runtime Rt => host.Runtime;

    /// <summary>
    /// Distance on the ground plane, with height dropped: (0, 2, 0) and (0.3, 0, 0.4) are 0.5
    /// apart.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void The_job_site_builds_with_its_hub_set_for_the_episode()
    {
        Assert.DoesNotContain(Rt.Log.Entries, e => e.Level == LogLevel.Error);
        var hub = GameManager.Instance!;
        Assert.Equal("ZudiduRudad", hub.EpisodeName);
        Assert.False(hub.IsTutorialScene);
        Assert.True(hub.MenuSwitcher!.isZudiduRudaDcene);
        Assert.Equal(ZudiduRudadLevel.WinCount, hub.winCount);
        // Strictly fewer, so the episode can be won with at least one prank left undone.
        Assert.True(hub.winCount < hub.activObjects.Count);
        Assert.Equal(7f, hub.FirstPersonController!.MoveSpeed);
        Assert.IsType<ScenePublicWorkCutsceneController>(hub.CutsceneController);
        Assert.NotNull(hub.BotAIController!.GetComponent<AdditionalBotAIControllerZudiduRudad>());
    }

    [Fact]
    public void Pranks_have_task_ids_from_zero_and_zones_of_their_own_within_the_patrol_area()
    {
        var pranks = GameManager.Instance!.activObjects;
        // Sorting makes list order irrelevant, while a gap or a duplicate fails: 0, 1, 1 is not 0,
        // 1, 2. The task ids are then held to the same set, one task to a prank.
        Assert.Equal(Enumerable.Range(0, pranks.Count), pranks.Select(p => p.ID).Order());
        Assert.Equal(pranks.Select(p => p.ID).Order(), GameManager.Instance.TaskManager!.tasks.Select(t => t.id).Order());
        var zones = pranks.Select(p => p.GetComponentInChildren<TriggerActivObject>()!.GetComponent<BoxCollider>()!).ToList();
        foreach (var prank in pranks)
        {
            Assert.True(Rt.Navigation.SamplePosition(prank.Transform.Position, out var near, 2.5f, NavMesh.AllAreas), prank.Name);
            Assert.True(near.Position.Length() < 50f, prank.Name);
        }
        // Starting j at i + 1 takes each pair once and keeps a zone from being tested against
        // itself. Both lists share one order, so the names in the message belong to the zones
        // compared.
        for (int i = 0; i < zones.Count; i++)
            for (int j = i + 1; j < zones.Count; j++)
                Assert.False(zones[i].Bounds.Intersects(zones[j].Bounds), $"{pranks[i].Name} and {pranks[j].Name}");
    }

    [Fact]
    public void Hiding_places_let_the_player_out_onto_the_ground_and_every_job_counts_on_the_work_bar()
    {
        var places = Rt.FindObjectsByType<HideObject>();
        Assert.True(places.Count >= 3);
        foreach (var place in places)
        {
            Assert.True(Rt.Navigation.SamplePosition(place.unHidePosition, out var hit, 0.5f, NavMesh.AllAreas), place.Name);
            // Tighter than the query above: an exit 0.4 to the side of the mesh is found within
            // 0.5 but fails here.
            Assert.True(Flat(hit.Position, place.unHidePosition) < 0.3f, place.Name);
        }
        int jobs = Rt.FindObjectsByType<ActiveBushFlowers>().Count + Rt.FindObjectsByType<ActiveGround>().Count + Rt.FindObjectsByType<ActiveLeaves>().Count;
        Assert.Equal(9, jobs);
        Assert.Equal(jobs, Rt.FindFirstObjectByType<PlayerProgressBar>(includeInactive: true)!.maxProgressCount);
    }
}
