namespace Mischief.Desktop.Tests;

/// <summary>A table of cases that open a real window: skipped without an X display, as <see cref="WindowFactAttribute"/>.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: the window test runs under xvfb-run (bash test.sh).";
    }
}
