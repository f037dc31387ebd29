/*
 * Chooses whether a Selectable tints its graphic; None keeps it white.
 */
namespace Mischief.Engine;

public enum SelectableTransition { None, ColorTint }
