namespace Mischief.Engine;

public sealed class RenderSystem
{
    readonly Runtime runtime;
    internal RenderSystem(Runtime runtime, IRenderBackend backend) { this.runtime = runtime; Backend = backend; }
    public IRenderBackend Backend { get; }
    internal void UpdateCameras(float dt) { _ = dt; }
    internal void Render() => Backend.Render(runtime);
}
