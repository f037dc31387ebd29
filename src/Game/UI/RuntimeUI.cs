using Mischief.Engine;

namespace Mischief.Game;

/// <summary>Translated texts that code puts on screen.</summary>
public class RuntimeUI : Behaviour
{
    /// <summary>The ad-break countdown's prefix; unknown (null) until the translations have arrived.</summary>
    public string? RuntimeUIAdBreakText;
}
