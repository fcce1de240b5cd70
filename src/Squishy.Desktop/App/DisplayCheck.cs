namespace Squishy.Desktop.App;

/// <summary>Opening a window without a display crashes inside GLFW, so the environment is checked first.</summary>
public static class DisplayCheck
{
    public const string Message = "No display found: run on a desktop, or under xvfb-run -a";

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
               !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }
}
