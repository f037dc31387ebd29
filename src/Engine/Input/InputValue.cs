using System.Numerics;
using System.Runtime.CompilerServices;

namespace Mischief.Engine;

/// <summary>The value an input action hands to its handler: a 2D vector for Move and Look, 1 or 0 for buttons.</summary>
public readonly struct InputValue
{
    readonly Vector2 vector;
    readonly bool isButton;

    public InputValue(Vector2 value) => vector = value;
    public InputValue(float buttonValue) { vector = new Vector2(buttonValue, 0); isButton = true; }

    /// <summary>The value as Vector2, float (a vector gives its length) or bool (pressed).</summary>
    public T Get<T>() where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            var v = vector;
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(float))
        {
            float f = isButton ? vector.X : vector.Length();
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(bool))
        {
            bool b = isPressed;
            return Unsafe.As<bool, T>(ref b);
        }
        throw new InvalidOperationException($"An input value cannot be read as {typeof(T).Name}.");
    }

    /// <summary>A button is down, or a vector is at least half way off centre.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "isPressed is the name the game's input handlers read.")]
    public bool isPressed => isButton ? vector.X >= 0.5f : vector.LengthSquared() >= 0.25f;

    public override string ToString() => isButton ? vector.X.ToString(System.Globalization.CultureInfo.InvariantCulture) : vector.ToString();
}
