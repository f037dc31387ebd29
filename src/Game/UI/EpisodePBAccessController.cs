namespace Mischief.Game;

/// <summary>The ZudiduRudad episode's card: open once the first-play tutorial is done.</summary>
public sealed class EpisodePBAccessController : EpisodeAccessCard;
