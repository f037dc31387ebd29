/*
 * Checks the text, size and position of the frame rate label on a 1280 by 720 screen.
 */
using Mischief.Engine;

namespace Mischief.Game.Tests.Managment;

public sealed class FPSOnGuiTests
{
    [Fact]
    public void TheLabelShowsTheSmoothedFrameRateScaledToTheScreen()
    {
        using var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        host.Runtime.CreateObject("fps").AddComponent<FPSOnGui>();
        // With game time stopped, the label can reach 50 FPS only from time that ignores the
        // scale.
        host.Runtime.Time.TimeScale = 0;

        host.Step(200);

        var label = Assert.Single(host.Runtime.Gui.Commands);
        Assert.Equal("50 FPS", label.Text);
        Assert.Equal(new Rect(10, 10, 1280, 14), label.Rect);
        Assert.Equal(28, label.FontSize);
    }
}
