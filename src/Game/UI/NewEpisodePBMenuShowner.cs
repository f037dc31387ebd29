namespace Mischief.Game;

/// <summary>Announces the ZudiduRudad episode once, after the first episode has been won.</summary>
public sealed class NewEpisodePBMenuShowner : NewEpisodeNotice
{
    protected override bool IsDue(Data data) => data.GetEpisodeGrimwardenCompleted() && !data.GetEpisodePBNotificationCompleted();

    protected override void MarkShown(Data data) => data.CompleteNotificationPBEpisode();
}
