/*
 * Names the states a Selectable derives and maps to tint colours.
 */
namespace Mischief.Engine;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }
