namespace Squishy.Desktop.Tests.Window;

/// <summary>A test that needs a display (a desktop, or xvfb-run); skipped with a clear reason without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = DisplayRequirement.SkipReason;
}

/// <summary>A table of cases that needs a display, skipped like <see cref="DisplayFactAttribute"/>.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayRequirement.SkipReason;
}

internal static class DisplayRequirement
{
    public static string? SkipReason =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
            ? "No display: run the tests under xvfb-run -a to include the window tests."
            : null;
}
