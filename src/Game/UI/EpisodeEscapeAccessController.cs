namespace Mischief.Game;

/// <summary>The Escape episode's card: open once the first-play tutorial is done, like the ZudiduRudad card.</summary>
public sealed class EpisodeEscapeAccessController : EpisodeAccessCard;
