namespace Mischief.Engine;

public interface IAudioBackend : IDisposable
{
}

public sealed class NullAudioBackend : IAudioBackend
{
    public void Dispose() { }
}
