/*
 * Lists the kinds of value an animator controller parameter can have.
 */
namespace Mischief.Engine;

[System.Diagnostics.CodeAnalysis.SuppressMessage("Naming", "CA1720", Justification = "The parameter kinds are named after the value types they hold.")]
public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
