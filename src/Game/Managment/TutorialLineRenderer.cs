using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The guide line of the first-play tutorial and the help reward.</summary>
public class TutorialLineRenderer : Behaviour
{
}
