using System.Numerics;
using Mischief.Engine;
using Mischief.Game.Tests.Rigs;

namespace Mischief.Game.Tests.Player;

/// <summary>The player test level loaded in a headless host, with the UI fed from the scripted touches.</summary>
internal sealed class PlayerLevel : SceneRig
{
    public PlayerLevel(bool mobile = false, Action<PlayerTestLevel>? tune = null) : base(touchPointers: true)
    {
        Load("player-level", r =>
        {
            Level = PlayerTestLevel.Build(r, mobile);
            tune?.Invoke(Level);
        });
        Step();
    }

    public PlayerTestLevel Level { get; private set; } = null!;
    public FirstPersonController Controller => Level.Controller;
    public PlayerInputState State => Level.Input;
    public Transform Player => Level.Player.Transform;

    /// <summary>Lets the player settle on the floor and the first ground-jump timeout run out.</summary>
    public void Settle() => Seconds(0.5f);

    /// <summary>Puts the player at a point (the mover is off while it is placed).</summary>
    public void Teleport(Vector3 position)
    {
        Level.Mover.Enabled = false;
        Player.Position = position;
        Level.Mover.Enabled = true;
    }
}
