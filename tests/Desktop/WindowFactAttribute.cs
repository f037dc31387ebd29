namespace Mischief.Desktop.Tests;

/// <summary>A test that opens a real window: skipped without an X display (test.sh provides one with xvfb-run).</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No DISPLAY: the window test runs under xvfb-run (bash test.sh).";
    }
}
