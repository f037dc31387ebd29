using Mischief.Engine;

namespace Mischief.Game;

/// <summary>The key hint of a world-space prompt, drawn over the prop while the prompt is shown.</summary>
public sealed class PromptLabel : Behaviour
{
    public string text = "F";
}
