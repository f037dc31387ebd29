namespace Mischief.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
