namespace Mischief.Game.Tests.PlayThrough;

public sealed class SitePromptTests
{
    /// <summary>
    /// At the mailbox the prompt's key box is up, and it belongs to the world: it goes under the screen canvases
    /// (the next-prank card and the ANGER and WORK labels are drawn over it), not over them.
    /// </summary>
    [Fact]
    public void The_mailbox_prompt_is_drawn_under_the_HUD()
    {
        using var play = new SitePlay(saved => saved.CompleteTutorialZudiduRudaDcene());
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene && play.Menus.gamePlayMenu!.ActiveSelf, 8f));
        var mailbox = play.Find<Mailbox>();
        var zone = mailbox.GetComponentInChildren<TriggerActivObject>()!;
        Assert.True(play.WalkTo(mailbox.Transform.Position, stop: () => zone.playerInTrigger));
        play.Host.Step();

        var key = Assert.Single(play.Rt.Gui.Commands, c => c.Text == "F");
        var box = Assert.Single(play.Rt.Gui.Commands, c => c.Text == null && c.Rect == key.Rect);
        Assert.True(key.UnderCanvases);
        Assert.True(box.UnderCanvases);
        Assert.Contains(play.Rt.UI.DrawList, item => item.IsScreenSpace);
    }
}
