using Mischief.Engine;

namespace Mischief.Game;

public sealed class Data : Behaviour
{
    public float GetSensitivityCamSave() => 0.62f;
    public void SendEpisodeFirstStartOnce(string episode) => _ = episode;
}
