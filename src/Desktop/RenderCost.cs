namespace Mischief.Desktop;

/// <summary>One frame's drawing in stopwatch ticks: the 3D scene, the canvases and labels, and the hand-over to the screen.</summary>
internal readonly record struct RenderCost(long Scene, long Ui, long Present)
{
    public long Total => Scene + Ui + Present;
}
