namespace Mischief.Desktop;

/// <summary>One laid-out line: a slice of the source string and its width in canvas units.</summary>
internal readonly record struct TextLine(int Start, int Length, float Width);
