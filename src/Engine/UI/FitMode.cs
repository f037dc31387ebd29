/*
 * Tells ContentSizeFitter, per axis, which group size to apply, if any.
 */
namespace Mischief.Engine;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
