using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Player;

/// <summary>The player test level loaded in a headless host, with the UI fed from the scripted touches.</summary>
internal sealed class PlayerLevel : IDisposable
{
    readonly List<PointerSample> pointers = new();

    public PlayerLevel(bool mobile = false, Action<PlayerTestLevel>? tune = null)
    {
        Host = new HeadlessHost();
        var rt = Host.Runtime;
        rt.Scenes.Add("player-level", r =>
        {
            Level = PlayerTestLevel.Build(r, mobile);
            tune?.Invoke(Level);
        });
        rt.UI.PointerSource = () =>
        {
            pointers.Clear();
            foreach (var t in rt.Input.Touches)
                pointers.Add(new PointerSample(t.FingerId, t.Position, t.Phase != TouchPhase.Ended));
            return pointers;
        };
        Host.LoadScene(0);
        Step();
    }

    public HeadlessHost Host { get; }
    public PlayerTestLevel Level { get; private set; } = null!;
    public Runtime Runtime => Host.Runtime;
    public ScriptedInputSource Input => Host.Input;
    public FirstPersonController Controller => Level.Controller;
    public PlayerInputState State => Level.Input;
    public Transform Player => Level.Player.Transform;

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Lets the player settle on the floor and the first ground-jump timeout run out.</summary>
    public void Settle() => Seconds(0.5f);

    public void Tap(KeyCode key)
    {
        Input.Tap(key);
        Step();
    }

    /// <summary>Puts the player at a point (the mover is off while it is placed).</summary>
    public void Teleport(Vector3 position)
    {
        Level.Mover.Enabled = false;
        Player.Position = position;
        Level.Mover.Enabled = true;
    }

    public void Dispose() => Host.Dispose();
}
