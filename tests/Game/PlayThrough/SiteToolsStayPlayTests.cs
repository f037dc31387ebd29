/*
 * Plays the job site with its tutorial saved as done, walks to each free tool and picks it up,
 * then loads the school and the escape one after the other in the same running game. The ids from
 * SiteTools.Tools drive both the pickups and the checks, so a tool added to that list is covered
 * without a change here.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>The job site's free tools belong to the site: a player who takes them finds none in the other episodes.</summary>
public sealed class SiteToolsStayPlayTests
{
    [Fact]
    public void Tools_taken_at_the_job_site_are_not_on_the_hotbar_in_the_school_nor_in_the_escape()
    {
        using var play = new SitePlay(saved => saved.CompleteTutorialZudiduRudaDcene());
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        foreach (var (tool, spot) in SiteTools.Tools)
        {
            // Single fails the test when no zone, or more than one, offers this tool.
            var pickup = play.Rt.FindObjectsByType<TriggerCollectFreeObject>().Single(z => z.item!.ItemId == tool);
            Assert.True(play.WalkTo(spot, stop: () => pickup.playerInTrigger, sprint: true), $"tool {tool}");
            play.Tap(KeyCode.F);
            Assert.True(play.Hub.Inventory!.HasItem(tool), $"tool {tool} in hand");
        }
        var tools = SiteTools.Tools.Select(t => t.ItemId).ToList();

        foreach (var episode in new[] { BuildList.SchoolIndex, BuildList.EscapeIndex })
        {
            play.Host.LoadScene(episode);
            play.Host.Step(3);
            Assert.Equal(play.Rt.Scenes.BuildList[episode].Name, play.Rt.Scenes.ActiveScene!.Name);
            // Read after the load, so the check looks at the hotbar of the episode just entered.
            var inventory = play.Hub.Inventory!;
            Assert.All(tools, t => Assert.False(inventory.HasItem(t), $"tool {t} in {play.Rt.Scenes.ActiveScene.Name}"));
            Assert.All(tools, t => Assert.False(play.Data.IsItemInDictionary(t.ToString(System.Globalization.CultureInfo.InvariantCulture))));
        }
    }
}
