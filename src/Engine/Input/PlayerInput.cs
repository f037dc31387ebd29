using System.Numerics;

namespace Mischief.Engine;

/// <summary>
/// The player's keyboard-and-mouse actions, delivered to the handler methods of the components on this
/// object: Move (WASD and arrows, a unit-length 2D vector), Look (mouse movement), Jump (Space) and
/// Sprint (Left Shift); no Look while the player has freed the cursor. A button sends pressed when it goes down and released when it comes up; Move and
/// Look send whenever their value changes, including the return to zero. Handlers run while the frame's
/// input is sampled, before any Update. Nothing is sent on a device without a keyboard (phones), where
/// the on-screen controls feed the player instead.
/// </summary>
public sealed class PlayerInput : Behaviour
{
    /// <summary>Look per pixel of mouse movement.</summary>
    public float LookScale = 0.1f;

    /// <summary>
    /// Look y is the pitch change with a positive pitch looking down, so moving the mouse up sends a
    /// negative y. Clear it to pass the mouse's own +y-up movement through.
    /// </summary>
    public bool InvertLookY = true;

    Vector2 sentMove, sentLook;
    bool sentJump, sentSprint;
    bool registered;

    /// <summary>"KeyboardMouse" on desktop, "Touch" in phone mode.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "currentControlScheme is the name the game's controller reads.")]
    public string currentControlScheme => Runtime.Input.CurrentControlScheme;

    protected internal override void OnEnable()
    {
        Runtime.Input.Register(this);
        registered = true;
    }

    protected internal override void OnDisable()
    {
        if (registered) Runtime.Input.Unregister(this);
        registered = false;
    }

    internal void Process(Input input)
    {
        if (!input.KeyboardPresent) return;

        var move = new Vector2(Axis(input, KeyCode.A, KeyCode.LeftArrow, KeyCode.D, KeyCode.RightArrow),
                               Axis(input, KeyCode.S, KeyCode.DownArrow, KeyCode.W, KeyCode.UpArrow));
        if (move != Vector2.Zero) move = Vector2.Normalize(move);
        if (move != sentMove)
        {
            sentMove = move;
            Send(InputActionHandlers.Move, new InputValue(move));
        }

        // A cursor the player has freed is on its way to the window's controls, not turning the view.
        var look = input.CursorFreedByPlayer ? Vector2.Zero : input.MouseDelta * LookScale;
        if (InvertLookY) look.Y = -look.Y;
        if (look != sentLook)
        {
            sentLook = look;
            Send(InputActionHandlers.Look, new InputValue(look));
        }

        SendButton(InputActionHandlers.Jump, input.GetKey(KeyCode.Space), ref sentJump);
        SendButton(InputActionHandlers.Sprint, input.GetKey(KeyCode.LeftShift), ref sentSprint);
    }

    static float Axis(Input input, KeyCode negative, KeyCode negativeAlt, KeyCode positive, KeyCode positiveAlt)
    {
        float v = 0;
        if (input.GetKey(positive) || input.GetKey(positiveAlt)) v += 1;
        if (input.GetKey(negative) || input.GetKey(negativeAlt)) v -= 1;
        return v;
    }

    void SendButton(int action, bool down, ref bool sent)
    {
        if (down == sent) return;
        sent = down;
        Send(action, new InputValue(down ? 1f : 0f));
    }

    void Send(int action, InputValue value)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var handler = InputActionHandlers.For(c.GetType())[action];
            if (handler == null) continue;
            if (Runtime.Options.RethrowExceptions) handler(c, value);
            else
            {
                try { handler(c, value); }
                catch (Exception ex) { Runtime.Log.Error($"{c.GetType().Name}.On{InputActionHandlers.ActionNames[action]} on '{Name}': {ex}", c); }
            }
        }
    }
}
