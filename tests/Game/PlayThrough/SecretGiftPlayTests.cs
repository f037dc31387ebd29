using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.PlayThrough;

/// <summary>
/// The school's secret gift as a player who has seen all three endings finds it: the untied door gives onto
/// a store where the super bat, the web shooter and the bubble gun wait, once per install; each then does
/// its work on the teacher or a prop.
/// </summary>
public sealed class SecretGiftPlayTests
{
    static SchoolPlay AllEndingsSeen() => new(saved =>
    {
        saved.CompleteGameTutorial();
        saved.CompleteTutorialGrimwardenScene();
        saved.SaveEndingTeacherQuit(true);
        saved.SaveEndingSchoolEscape(true);
        saved.SaveEndingGhostFreed(true);
    });

    /// <summary>Through the secret door (a shove: no way leads through it) to the gift's stand.</summary>
    static SecretGifTrigger WalkIntoTheStore(EpisodePlay play)
    {
        Assert.True(play.Until(() => !play.Hub.IsActiveCutscene, 8f));
        var gift = play.Find<SecretGifTrigger>();
        var door = SchoolDoors.SecretDoorSpot;
        Assert.True(play.WalkTo(door + new Vector3(0f, 0f, -1.4f), 0.3f, sprint: true), "to the secret door");
        play.Face(door + new Vector3(0f, 0f, 3f));
        play.Host.Input.Press(KeyCode.W);
        play.Seconds(1.2f);
        play.Host.Input.Release(KeyCode.W);
        play.Host.Step();
        Assert.True(play.Player.Position.Z > SchoolLayout.CorridorNorth, $"through the door: {play.Player.Position}");
        Assert.True(play.WalkTo(SchoolSecretGift.Stand, stop: () => gift.playerInTrigger), $"to the gift from {play.Player.Position}");
        return gift;
    }

    static void InHand(EpisodePlay play, int id)
    {
        var cell = play.Hub.Inventory!.inventoryCells.Single(c => c.myItemId == id);
        play.Tap(cell.keyCode);
        Assert.Equal(id, play.Find<EquipmentHandler>().currentEquipItemID);
    }

    [Fact]
    public void Behind_the_untied_secret_door_the_gift_gives_its_three_items_once_and_each_works_in_play()
    {
        using var play = AllEndingsSeen();
        var gift = WalkIntoTheStore(play);
        Assert.True(gift.parent!.ActiveSelf);
        Assert.True(gift.panel!.GameObject.ActiveSelf);
        play.Tap(KeyCode.F);
        var inventory = play.Hub.Inventory!;
        Assert.All(SchoolSecretGift.Items, id => Assert.True(inventory.HasItem(id), $"item {id}"));
        Assert.True(play.Data.GetGiftEquiped());
        Assert.False(gift.parent!.ActiveSelf);

        // The web shooter hooks the store's east wall and pulls the player to it.
        InHand(play, SchoolSecretGift.WebShooterId);
        var shooter = play.Find<WebShooter>();
        float before = play.Player.Position.X;
        play.AimAt(new Vector3(SchoolLayout.East, SchoolLayout.FloorY + 1.5f, 3.9f));
        play.Host.Input.MouseDown();
        Assert.True(play.Until(() => shooter.IsWebAttached, 2f), "the web hooks");
        play.Seconds(0.5f);
        play.Host.Input.MouseUp();
        play.Host.Step();
        Assert.True(play.Player.Position.X > before + 0.3f, $"pulled from {before} to {play.Player.Position.X}");

        // Out in the corridor the super bat stops the teacher, then the bubble gun catches him in a bubble.
        Assert.True(play.WalkTo(SchoolLayout.Floor(16f, 3.4f), 0.3f), $"back to the door from {play.Player.Position}");
        play.Face(SchoolLayout.Floor(16f, 0f));
        play.Host.Input.Press(KeyCode.W);
        play.Seconds(0.8f);
        play.Host.Input.Release(KeyCode.W);
        play.Host.Step();
        var teacher = play.Bot;
        teacher.SetNewBotPosition(SchoolLayout.Floor(12f, 1f), new Vector3(0f, 90f, 0f));
        teacher.RunIdle();
        Assert.True(play.WalkTo(SchoolLayout.Floor(13.3f, 1f), 0.25f), $"to the teacher from {play.Player.Position}");
        InHand(play, SchoolSecretGift.SuperBatId);
        play.Seconds(0.5f);
        play.AimAt(teacher.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Host.Input.Click();
        Assert.True(play.Until(() => play.BotState is BlockState, 2f), $"teacher {play.BotState}");
        Assert.True(play.Until(() => play.BotState is not BlockState, 15f), $"teacher {play.BotState}");

        InHand(play, SchoolSecretGift.BubbleGunId);
        play.Seconds(0.5f);
        play.AimAt(teacher.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Host.Input.Click();
        Assert.True(play.Until(teacher.GetCaptureBubbleStateActive, 3f), $"teacher {play.BotState}");
    }

    [Fact]
    public void A_gift_taken_once_is_gone_in_the_next_play()
    {
        using var play = AllEndingsSeen();
        play.Data.SaveEquipedGift(true);
        play.Host.LoadScene(BuildList.SchoolIndex);
        play.Host.Step(2);
        var gift = WalkIntoTheStore(play);
        Assert.False(gift.parent!.ActiveSelf);
        play.Tap(KeyCode.F);
        Assert.All(SchoolSecretGift.Items, id => Assert.False(play.Hub.Inventory!.HasItem(id)));
    }
}
