namespace Mischief.Game;

/// <summary>Announces the Escape episode once, after ZudiduRudad has been won.</summary>
public sealed class NewEpisodeEscapeMenuShowner : NewEpisodeNotice
{
    protected override bool IsDue(Data data) => data.GetEpisodeZudiduRudadCompleted() && !data.GetEpisodeEscapeNotificationCompleted();

    protected override void MarkShown(Data data) => data.CompleteNotificationEscapeEpisode();
}
