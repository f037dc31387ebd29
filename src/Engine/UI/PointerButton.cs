/*
 * Tells which button a pointer event carries; Left is the default.
 */
namespace Mischief.Engine;

public enum PointerButton { Left, Right, Middle }
