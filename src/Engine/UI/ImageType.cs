/*
 * Only Filled lets Image.GetFilledFraction return less than the whole rectangle.
 */
namespace Mischief.Engine;

public enum ImageType { Simple, Sliced, Filled }
