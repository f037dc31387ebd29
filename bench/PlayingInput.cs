using System.Numerics;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// The window's own input with a player added: Space when asked (the controls window at the start), then W held
/// and the view turning steadily, so the player walks round in a circle and the frames measured are frames of
/// play that look every way.
/// </summary>
internal sealed class PlayingInput(IInputSource window) : IInputSource
{
    public bool Walking { get; set; }

    public bool Space { get; set; }

    public void Sample(InputSnapshot into)
    {
        window.Sample(into);
        if (Space) into.SetKey(KeyCode.Space, true);
        if (!Walking) return;
        into.SetKey(KeyCode.W, true);
        into.MouseDelta = new Vector2(3, 0);
    }
}
