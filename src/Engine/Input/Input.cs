using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The devices as the game sees them this frame, sampled once at the start of the frame from an
/// <see cref="IInputSource"/>. "Down" and "Up" mean the change happened between the previous frame's
/// sample and this one. Screen positions are pixels with the origin at the bottom-left corner, +y up.
///
/// Phone mode (<see cref="TouchFromMouse"/>) plays a phone on the desktop: there is no keyboard, so every
/// key path is inactive, and the left mouse button drives finger 0.
/// </summary>
public sealed class Input
{
    public const string KeyboardMouseScheme = "KeyboardMouse";
    public const string TouchScheme = "Touch";
    /// <summary>Finger id of the touch the mouse makes in phone mode.</summary>
    public const int MouseFingerId = 0;

    readonly Runtime runtime;
    readonly InputSnapshot snapshot = new();
    readonly bool[] previousKeys = new bool[KeyCodes.Count];
    readonly bool[] previousButtons = new bool[InputSnapshot.MouseButtonCount];
    readonly List<Touch> touches = new();
    readonly List<InputSnapshot.Finger> trackedFingers = new();
    readonly List<InputSnapshot.Finger> currentFingers = new();
    readonly LegacyAxis[] axes;
    readonly List<PlayerInput> playerInputs = new();
    int touchTrackingRequests;
    bool hasFocus = true, sampledOnce;
    CursorLockMode cursorLock;

    internal Input(Runtime runtime, IInputSource source)
    {
        this.runtime = runtime;
        Source = source;
        snapshot.ScreenWidth = runtime.Options.ScreenWidth;
        snapshot.ScreenHeight = runtime.Options.ScreenHeight;
        axes =
        [
            new LegacyAxis("Horizontal", [KeyCode.A, KeyCode.LeftArrow], [KeyCode.D, KeyCode.RightArrow]),
            new LegacyAxis("Vertical", [KeyCode.S, KeyCode.DownArrow], [KeyCode.W, KeyCode.UpArrow]),
        ];
    }

    public IInputSource Source { get; }

    /// <summary>Phone mode on the desktop: no keyboard, and the mouse makes touches. The game sets it on phone builds.</summary>
    public bool TouchFromMouse { get; set; }

    // ---- keyboard ---------------------------------------------------------------------------------

    /// <summary>A keyboard device exists. False in phone mode, where every key reads as up.</summary>
    public bool KeyboardPresent => !TouchFromMouse && snapshot.KeyboardPresent;

    public bool GetKey(KeyCode key) => KeyOpen(key) && snapshot.IsKeyDown(key);
    public bool GetKeyDown(KeyCode key) => KeyOpen(key) && snapshot.IsKeyDown(key) && !previousKeys[(int)key];
    public bool GetKeyUp(KeyCode key) => KeyOpen(key) && KeyCodes.IsValid(key) && !snapshot.IsKeyDown(key) && previousKeys[(int)key];

    /// <summary>Any key held this frame.</summary>
    public bool AnyKey
    {
        get
        {
            if (!KeyboardPresent) return false;
            for (int k = 0; k < snapshot.keys.Length; k++)
                if (snapshot.keys[k] && KeyOpen((KeyCode)k)) return true;
            return false;
        }
    }

    bool KeyOpen(KeyCode key)
    {
        if (!KeyboardPresent) return false;
        foreach (var block in gameBlocks)
            if (!block.Lets(key)) return false;
        return true;
    }

    readonly List<GameInputBlock> gameBlocks = new();

    /// <summary>
    /// Something drawn over the game (an ad) takes the input until the returned hold is disposed: the game
    /// reads no keys, mouse buttons, mouse movement or touches, while the UI still routes the pointer, so
    /// only the controls on top can be pressed. <paramref name="passing"/> are keys the hold leaves to the
    /// game, so a way out of what covers it stays open. Holds are counted; disposing one twice releases it once.
    /// </summary>
    public IDisposable BlockGameInput(params KeyCode[] passing)
    {
        var block = new GameInputBlock(this, passing);
        gameBlocks.Add(block);
        return block;
    }

    /// <summary>The game's input is taken by something drawn over it.</summary>
    public bool GameInputBlocked => gameBlocks.Count > 0;

    sealed class GameInputBlock(Input input, KeyCode[] passing) : IDisposable
    {
        public bool Lets(KeyCode key) => Array.IndexOf(passing, key) >= 0;

        public void Dispose() => input.gameBlocks.Remove(this);
    }

    /// <summary>The smoothed legacy axis "Horizontal" (A/D, arrows) or "Vertical" (S/W, arrows), -1..1; 0 without a keyboard.</summary>
    public float GetAxis(string axisName) => Axis(axisName).Value;

    /// <summary>The unsmoothed legacy axis: -1, 0 or 1.</summary>
    public float GetAxisRaw(string axisName) => Axis(axisName).Raw;

    LegacyAxis Axis(string name)
    {
        foreach (var a in axes) if (a.Name == name) return a;
        throw new ArgumentException($"Input axis '{name}' is not set up.", nameof(name));
    }

    // ---- mouse ------------------------------------------------------------------------------------

    public bool MousePresent => snapshot.MousePresent;

    /// <summary>
    /// Button 0 left, 1 right, 2 middle, 3 back, 4 forward. A press that landed on an on-screen control is
    /// the control's, not the game's, from its frame to its release.
    /// </summary>
    public bool GetMouseButton(int button) => ButtonOpen(button) && snapshot.IsMouseButtonDown(button);
    public bool GetMouseButtonDown(int button) => ButtonOpen(button) && RawMouseButtonDown(button);
    public bool GetMouseButtonUp(int button) => ButtonOpen(button) && !snapshot.IsMouseButtonDown(button) && previousButtons[button];

    bool ButtonOpen(int button) => gameBlocks.Count == 0 && (uint)button < InputSnapshot.MouseButtonCount && !pressOnControl[button];

    /// <summary>Per button: the press that is down (or was let go this frame) began on an on-screen control.</summary>
    readonly bool[] pressOnControl = new bool[InputSnapshot.MouseButtonCount];

    internal bool RawMouseButton(int button) => snapshot.IsMouseButtonDown(button);
    internal bool RawMouseButtonDown(int button) => snapshot.IsMouseButtonDown(button) && !previousButtons[button];

    public Vector2 MousePosition => snapshot.MousePosition;
    /// <summary>Raw pointer movement this frame in pixels, +y up.</summary>
    public Vector2 MouseDelta => gameBlocks.Count == 0 ? snapshot.MouseDelta : Vector2.Zero;
    public Vector2 MouseScroll => gameBlocks.Count == 0 ? snapshot.MouseScroll : Vector2.Zero;
    internal Vector2 RawMouseScroll => snapshot.MouseScroll;

    /// <summary>
    /// The cursor the game asks for. Each new request ends a release by the player, so a window that
    /// frees the cursor and gives it back takes it again.
    /// </summary>
    public CursorLockMode CursorLock
    {
        get => cursorLock;
        set
        {
            cursorLock = value;
            CursorFreedByPlayer = false;
        }
    }

    public bool CursorVisible { get; set; } = true;

    /// <summary>
    /// The player pressed Esc while play held the cursor: it is his to reach the window's own controls,
    /// and pointer movement is no look, until he clicks into the window while play still wants it held.
    /// </summary>
    public bool CursorFreedByPlayer { get; private set; }

    /// <summary>Whether a press at a screen point lands on an on-screen control (set by the UI).</summary>
    internal Func<Vector2, bool>? PressHitsControl { get; set; }

    /// <summary>The lock the window applies: the game's, unless the player has freed the cursor.</summary>
    public CursorLockMode AppliedCursorLock => CursorFreedByPlayer ? CursorLockMode.None : cursorLock;

    /// <summary>Whether the window shows the cursor: never while held, always while the player has freed it.</summary>
    public bool AppliedCursorVisible => AppliedCursorLock != CursorLockMode.Locked && (CursorFreedByPlayer || CursorVisible);

    // ---- touch ------------------------------------------------------------------------------------

    /// <summary>A touch screen exists: in phone mode, or when the source reports one.</summary>
    public bool TouchscreenPresent => TouchFromMouse || snapshot.TouchscreenPresent;

    /// <summary>This frame's touches in the order the fingers went down; a lifted finger shows once as Ended.</summary>
    public IReadOnlyList<Touch> Touches => gameBlocks.Count == 0 ? touches : Array.Empty<Touch>();
    public int TouchCount => Touches.Count;
    public Touch GetTouch(int index) => Touches[index];

    /// <summary>This frame's touches whether or not the game's input is blocked: the UI routes them.</summary>
    internal IReadOnlyList<Touch> RawTouches => touches;

    /// <summary>The first touch of this frame, or null when no finger is on the screen.</summary>
    public Touch? PrimaryTouch => Touches.Count > 0 ? Touches[0] : null;

    /// <summary>
    /// Per-finger touch tracking, switched on and off by the components that follow fingers; each enable
    /// needs its disable. <see cref="ActiveTouches"/> is empty while no one has it on.
    /// </summary>
    public void EnableTouchTracking() => touchTrackingRequests++;
    public void DisableTouchTracking() { if (touchTrackingRequests > 0) touchTrackingRequests--; }
    public bool TouchTrackingEnabled => touchTrackingRequests > 0;

    /// <summary>The touches when per-finger tracking is on, none otherwise.</summary>
    public IReadOnlyList<Touch> ActiveTouches => TouchTrackingEnabled ? Touches : Array.Empty<Touch>();

    // ---- window -----------------------------------------------------------------------------------

    public string CurrentControlScheme => TouchFromMouse ? TouchScheme : KeyboardMouseScheme;
    public bool HasFocus => hasFocus;
    public int ScreenWidth => snapshot.ScreenWidth;
    public int ScreenHeight => snapshot.ScreenHeight;

    /// <summary>For hosts that learn about a resize outside the input source.</summary>
    public void SetScreenSize(int width, int height)
    {
        snapshot.ScreenWidth = width;
        snapshot.ScreenHeight = height;
    }

    // ---- frame ------------------------------------------------------------------------------------

    internal void BeginFrame()
    {
        Array.Copy(snapshot.keys, previousKeys, previousKeys.Length);
        Array.Copy(snapshot.mouseButtons, previousButtons, previousButtons.Length);
        snapshot.BeginSample();
        Source.Sample(snapshot);

        UpdateTouches();
        float dt = runtime.Time.UnscaledDeltaTime;
        foreach (var a in axes) a.Update(this, dt);

        bool focus = snapshot.Focused;
        if (sampledOnce && focus != hasFocus)
        {
            hasFocus = focus;
            runtime.SetApplicationFocus(focus);
        }
        hasFocus = focus;
        sampledOnce = true;
        UpdatePressesOnControls();
        UpdateCursorRelease();

        for (int i = 0; i < playerInputs.Count; i++) playerInputs[i].Process(this);
    }

    void UpdateTouches()
    {
        currentFingers.Clear();
        if (TouchFromMouse && snapshot.IsMouseButtonDown(0))
            currentFingers.Add(new InputSnapshot.Finger(MouseFingerId, snapshot.MousePosition));
        foreach (var f in snapshot.fingers)
            if (IndexOf(currentFingers, f.FingerId) < 0) currentFingers.Add(f);

        touches.Clear();
        for (int i = 0; i < trackedFingers.Count; i++)
        {
            var before = trackedFingers[i];
            int now = IndexOf(currentFingers, before.FingerId);
            if (now < 0)
            {
                touches.Add(new Touch(before.FingerId, TouchPhase.Ended, before.Position, Vector2.Zero));
                trackedFingers.RemoveAt(i--);
                continue;
            }
            var pos = currentFingers[now].Position;
            var delta = pos - before.Position;
            touches.Add(new Touch(before.FingerId, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, pos, delta));
            trackedFingers[i] = currentFingers[now];
        }
        foreach (var f in currentFingers)
        {
            if (IndexOf(trackedFingers, f.FingerId) >= 0) continue;
            touches.Add(new Touch(f.FingerId, TouchPhase.Began, f.Position, Vector2.Zero));
            trackedFingers.Add(f);
        }
    }

    /// <summary>
    /// A press on a button, a window or a card is for that control: the held item must not fire with it.
    /// Only a cursor the player can see points at a control; a held cursor is the view's crosshair.
    /// </summary>
    void UpdatePressesOnControls()
    {
        bool pointing = AppliedCursorLock != CursorLockMode.Locked;
        for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            // A press let go last frame has had its release; this frame's press starts afresh.
            if (!previousButtons[b] && !snapshot.IsMouseButtonDown(b)) pressOnControl[b] = false;
            if (RawMouseButtonDown(b)) pressOnControl[b] = pointing && PressHitsControl?.Invoke(MousePosition) == true;
        }
    }

    void UpdateCursorRelease()
    {
        if (cursorLock != CursorLockMode.Locked) return;
        if (!CursorFreedByPlayer)
        {
            if (GetKeyDown(KeyCode.Escape)) CursorFreedByPlayer = true;
            return;
        }
        if (!hasFocus || gameBlocks.Count > 0) return;
        for (int b = 0; b < InputSnapshot.MouseButtonCount; b++)
        {
            // A press on an on-screen control is for the control: taking the cursor back would move it
            // off the control before the release, and the click would be lost.
            if (!RawMouseButtonDown(b) || pressOnControl[b]) continue;
            CursorFreedByPlayer = false;
            return;
        }
    }

    static int IndexOf(List<InputSnapshot.Finger> list, int fingerId)
    {
        for (int i = 0; i < list.Count; i++) if (list[i].FingerId == fingerId) return i;
        return -1;
    }

    internal void Register(PlayerInput p) { if (!playerInputs.Contains(p)) playerInputs.Add(p); }
    internal void Unregister(PlayerInput p) => playerInputs.Remove(p);
}
