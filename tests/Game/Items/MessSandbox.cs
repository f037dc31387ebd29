using System.Numerics;
using Mischief.Engine;

namespace Mischief.Game.Tests.Items;

/// <summary>The sandbox with the patrolling bot in a headless host: items taken by their hotbar keys, used with the mouse, charges counted off the bus.</summary>
internal sealed class MessSandbox : IDisposable
{
    readonly string prefs = Path.Combine(Path.GetTempPath(), "mischief-mess-" + Guid.NewGuid().ToString("N"));

    public MessSandbox(bool mobile = false, bool patrol = true)
    {
        Mobile = mobile;
        Host = new HeadlessHost(new RuntimeOptions { PreferencesFolder = prefs });
        Runtime.Scenes.Add("sandbox", rt => Level = MessItemsTestLevel.Build(rt, mobile));
        Host.LoadScene(0);
        Bus.OnUseItem += () => Charges++;
        Bus.OnDistraction += p => Distractions.Add(p);
        Step();
        if (!patrol) Bot.RunIdle();
        Seconds(0.5f);
        // The last item handed out went into the hand: put it away, so that every key takes its item.
        Equip(4);
    }

    public HeadlessHost Host { get; }
    public Runtime Runtime => Host.Runtime;
    public ScriptedInputSource Input => Host.Input;
    public MessItemsTestLevel Level { get; private set; } = null!;
    public EventManager Bus => Level.Hub.EventManager!;
    public BotAIController Bot => Level.Bot;
    public FirstPersonController Controller => Level.Base.Controller;
    public HeldItems Held => Level.Base.Rig.HeldItems;
    public Transform Player => Level.Base.Player.Transform;
    public int Charges { get; set; }
    public List<Vector3> Distractions { get; } = new();

    public void Step(int frames = 1) => Host.Step(frames);
    public void Seconds(float seconds) => Host.StepSeconds(seconds);

    /// <summary>Takes the hotbar cell of the key into the hand (1 paint gun, 2 paper ball, 3 glue bomb, 4 oil).</summary>
    public void Equip(int digit)
    {
        Step();
        // Phones have no keyboard: the cell is tapped instead.
        if (Mobile) Level.Hub.Inventory!.InventoryCells[digit - 1].HandleEquipItem();
        else Input.Tap(KeyCode.Digit0 + digit);
        Step();
    }

    public bool Mobile { get; }

    public void Press()
    {
        Input.MouseDown();
        Step();
    }

    public void Release()
    {
        Input.MouseUp();
        Step();
    }

    public void Click()
    {
        Press();
        Release();
    }

    /// <summary>Puts the player at a point looking along a yaw and a pitch (down positive).</summary>
    public void Place(Vector3 position, float yaw = 0f, float pitch = 0f)
    {
        var mover = Level.Base.Mover;
        mover.Enabled = false;
        Player.Position = position;
        Player.EulerAngles = new Vector3(0f, yaw, 0f);
        mover.Enabled = true;
        Controller._cameraTargetPitch = pitch;
        Level.Base.CameraRoot.LocalRotation = MathX.Euler(pitch, 0f, 0f);
        Step();
    }

    /// <summary>Turns the view; the camera follows at the end of the frame, so items aim with it from the next one.</summary>
    public void Aim(float yaw, float pitch = 0f)
    {
        Player.EulerAngles = new Vector3(0f, yaw, 0f);
        Controller._cameraTargetPitch = pitch;
        Level.Base.CameraRoot.LocalRotation = MathX.Euler(pitch, 0f, 0f);
        Step(2);
    }

    public Camera Camera => Level.Base.Rig.Camera;

    public List<T> All<T>() where T : class => Runtime.FindObjectsByType<T>();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(prefs, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
