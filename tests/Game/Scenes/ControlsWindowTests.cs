using Mischief.Engine;

namespace Mischief.Game.Tests.Scenes;

/// <summary>The controls window a first play opens with names every key the desktop game answers to, in every episode.</summary>
public sealed class ControlsWindowTests
{
    static readonly string[] Keys = ["W A S D", "Mouse", "Space", "Shift", "F", "Left click", "1 - 8", "R", "Tab", "Esc"];

    [Theory]
    [InlineData(BuildList.SchoolIndex)]
    [InlineData(BuildList.ZudiduRudadIndex)]
    [InlineData(BuildList.EscapeIndex)]
    public void The_controls_window_lists_every_desktop_key_and_fits_the_screen(int episode)
    {
        using var host = new HeadlessHost();
        BuildList.Register(host.Runtime.Scenes);
        host.LoadScene(episode);
        host.Step(3);
        var window = host.Runtime.FindFirstObjectByType<ControllWindowCloser>(includeInactive: true)!.controllWindow!;
        Assert.True(window.ActiveSelf);
        var texts = window.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value).ToList();
        Assert.All(Keys, key => Assert.Contains(key, texts));

        // Two columns keep the panel inside the screen the canvas is laid out for, so nothing is cut off at 1280x720.
        var title = window.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Value == EpisodeWindows.ControlsTitle);
        var panel = RectTransform.Of(title.Transform.Parent!.GameObject);
        Assert.InRange(panel.SizeDelta.Y, 400f, EpisodeHud.Reference.Y * 0.8f);
        Assert.InRange(panel.SizeDelta.X, 400f, EpisodeHud.Reference.X);
    }
}
