/*
 * Gives Slider its axis and the end where it starts.
 */
namespace Mischief.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
