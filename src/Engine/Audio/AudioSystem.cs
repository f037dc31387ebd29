namespace Mischief.Engine;

public sealed class AudioSystem : IDisposable
{
    readonly Runtime runtime;
    internal AudioSystem(Runtime runtime, IAudioBackend backend) { this.runtime = runtime; Backend = backend; }
    public IAudioBackend Backend { get; }
    internal void Update(float dt) { _ = runtime; _ = dt; }
    public void Dispose() => Backend.Dispose();
}
