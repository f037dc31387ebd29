namespace Mischief.Engine;

/// <summary>
/// Draws a runtime's frame at the end of its step: the 3D scene seen by the main camera
/// (<see cref="RenderSystem"/> lists what to draw), then the screen-space canvases, then the
/// immediate-mode commands of <see cref="Gui"/>.
/// </summary>
public interface IRenderBackend
{
    void Render(Runtime runtime);
}

/// <summary>Draws nothing: tests and headless runs.</summary>
public sealed class NullRenderBackend : IRenderBackend
{
    public void Render(Runtime runtime) { }
}
