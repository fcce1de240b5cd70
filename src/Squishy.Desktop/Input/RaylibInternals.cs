using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Squishy.Desktop.Input;

/// <summary>
/// Finds functions the raylib library keeps to itself (its GLFW is linked in and not exported) by their names in the
/// library file's symbol table, placed where the loaded library lies. Linux only; elsewhere, and for a stripped
/// library, nothing is found.
/// </summary>
internal static class RaylibInternals
{
    private const string LibraryFile = "libraylib.so";
    private const string Anchor = "InitWindow";

    /// <summary>The address of the named function in the loaded raylib, or 0.</summary>
    public static nint Find(string name)
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            string? path = LoadedPath();
            if (path is null || !NativeLibrary.TryLoad(path, out nint library)) return 0;
            try
            {
                if (!NativeLibrary.TryGetExport(library, Anchor, out nint anchor)) return 0;
                byte[] file = File.ReadAllBytes(path);
                ulong anchorValue = SymbolValue(file, Anchor), value = SymbolValue(file, name);
                return anchorValue == 0 || value == 0 ? 0 : anchor - (nint)anchorValue + (nint)value;
            }
            finally
            {
                NativeLibrary.Free(library);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or IndexOutOfRangeException)
        {
            return 0;
        }
    }

    /// <summary>The file the process mapped raylib from (it is loaded once the window is open).</summary>
    private static string? LoadedPath()
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/');
            if (slash >= 0 && line.EndsWith("/" + LibraryFile, StringComparison.Ordinal)) return line[slash..];
        }
        return null;
    }

    /// <summary>The value of a symbol in a 64-bit little-endian ELF file's full symbol table; 0 when absent.</summary>
    private static ulong SymbolValue(byte[] elf, string name)
    {
        ReadOnlySpan<byte> f = elf;
        if (f.Length < 64 || f[0] != 0x7f || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1)
            return 0;
        long sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        byte[] wanted = Encoding.ASCII.GetBytes(name + "\0");
        for (int s = 0; s < sectionCount; s++)
        {
            ReadOnlySpan<byte> section = f.Slice((int)(sectionsAt + s * sectionSize), sectionSize);
            const uint fullSymbolTable = 2;
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != fullSymbolTable) continue;
            int symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            int symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            ReadOnlySpan<byte> names = f.Slice((int)(sectionsAt + link * sectionSize), sectionSize);
            int namesAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x18..]);
            int namesSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(names[0x20..]);
            ReadOnlySpan<byte> strings = f.Slice(namesAt, namesSize);
            for (int at = symbolsAt; at + 24 <= symbolsAt + symbolsSize; at += 24)
            {
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[at..]);
                if (nameAt + wanted.Length <= strings.Length && strings.Slice(nameAt, wanted.Length).SequenceEqual(wanted))
                    return BinaryPrimitives.ReadUInt64LittleEndian(f[(at + 8)..]);
            }
        }
        return 0;
    }
}
