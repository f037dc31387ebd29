/*
 * Selects whether CanvasScaler returns its fixed factor or derives one from the screen size.
 */
namespace Mischief.Engine;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }
