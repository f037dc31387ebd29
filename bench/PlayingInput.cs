using System.Numerics;
using Mischief.Engine;

namespace Mischief.Bench;

/// <summary>
/// The window's own input with a player added: Space once to close the controls window at the start, then W
/// held and the view turning to and fro, so the frames measured are frames of play.
/// </summary>
internal sealed class PlayingInput(IInputSource window) : IInputSource
{
    int frame;

    public bool Walking { get; set; }

    public void Sample(InputSnapshot into)
    {
        window.Sample(into);
        frame++;
        if (frame == 30) into.SetKey(KeyCode.Space, true);
        if (!Walking) return;
        into.SetKey(KeyCode.W, true);
        into.MouseDelta = new Vector2(frame % 240 < 120 ? 3 : -3, 0);
    }
}
