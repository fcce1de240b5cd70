using System.Diagnostics;

namespace Squishy.Engine;

/// <summary>Starts the desktop's opener with the address as a single argument, never through a shell.</summary>
public sealed class ProcessUrlOpener : IUrlOpener
{
    public bool Open(Uri address)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        try
        {
            var start = new ProcessStartInfo(opener) { UseShellExecute = false };
            start.ArgumentList.Add(address.AbsoluteUri);
            using Process? p = Process.Start(start);
            return p is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
