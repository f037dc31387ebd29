namespace Mischief.Engine;

/// <summary>Draws a runtime's frame: the 3D scene, the canvases and the immediate-mode lists.</summary>
public interface IRenderBackend
{
    void Render(Runtime runtime);
}

public sealed class NullRenderBackend : IRenderBackend
{
    public void Render(Runtime runtime) { }
}
