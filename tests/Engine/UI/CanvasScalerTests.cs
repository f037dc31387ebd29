/*
 * Checks the scale factor that a CanvasScaler computes for given screen sizes, without drawing
 * anything.
 */
namespace Mischief.Engine.Tests.UI;

public sealed class CanvasScalerTests
{
    // Expanding, the whole 1920x1080 reference fits on the screen whatever its shape; at 16:9 both modes agree.
    [Theory]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(700, 700, 0.3646f)]
    [InlineData(1280, 400, 0.3704f)]
    [InlineData(3840, 2160, 2f)]
    public void Expanding_follows_the_side_that_keeps_the_reference_on_the_screen(int width, int height, float scale)
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Add("s", _ => { });
        host.LoadScene(0);
        var scaler = host.Runtime.CreateObject("canvas").AddComponent<CanvasScaler>();
        scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        float factor = scaler.ComputeScaleFactor(width, height);
        // The smaller of the two side ratios wins: 1280x400 gives 1280/1920 = 0.6667 and 400/1080
        // = 0.3704, so 0.3704.
        Assert.Equal(scale, factor, 3);
        Assert.True(1920f * factor <= width + 0.01f && 1080f * factor <= height + 0.01f);
        scaler.ScreenMatchMode = ScreenMatchMode.MatchWidthOrHeight;
        // Cross-multiplying finds 16:9 without rounding: 1280 * 9 and 720 * 16 are both 11520.
        if (width * 9 == height * 16) Assert.Equal(factor, scaler.ComputeScaleFactor(width, height), 4);
    }
}
