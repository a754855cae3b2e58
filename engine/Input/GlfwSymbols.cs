using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Input;

/// <summary>
/// Finds the window library's functions inside raylib's native library, which links it in without exporting it:
/// a function's address is raylib's own exported anchor moved by the two symbols' distance in the file's symbol table.
/// </summary>
internal static class GlfwSymbols
{
    private const string AnchorName = "GetWindowHandle";

    /// <summary>The address of a window library function in the loaded library; null (with the reason) when it cannot be found here.</summary>
    public static IntPtr? Find(string name, out string? failure)
    {
        failure = null;
        try
        {
            if (!OperatingSystem.IsLinux())
            {
                failure = "only on Linux";
                return null;
            }

            var library = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, AnchorName);
            if (MappedFile(anchor) is not { } path)
            {
                failure = "library file not found";
                return null;
            }

            var symbols = FunctionSymbols(File.ReadAllBytes(path), AnchorName, name);
            if (!symbols.TryGetValue(AnchorName, out var anchorValue) || !symbols.TryGetValue(name, out var value))
            {
                failure = "symbol not found";
                return null;
            }

            return anchor - (nint)anchorValue + (nint)value;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or BadImageFormatException or ArgumentException)
        {
            failure = e.Message;
            return null;
        }
    }

    /// <summary>The value of each named function symbol of an ELF64 little-endian file's symbol table.</summary>
    internal static Dictionary<string, ulong> FunctionSymbols(ReadOnlySpan<byte> elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        if (shentsize < 64 || shoff <= 0 || shoff + ((long)shnum * shentsize) > elf.Length)
            return found;
        for (int s = 0; s < shnum; s++)
        {
            var sh = Section(elf, shoff, shentsize, s);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != 2)
                continue;
            var off = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            if (link >= shnum || off + size > elf.Length)
                return found;
            var strSection = Section(elf, shoff, shentsize, link);
            var strOff = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSection[0x18..]);
            var strSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strSection[0x20..]);
            if (strOff + strSize > elf.Length)
                return found;
            var strings = elf.Slice((int)strOff, (int)strSize);
            for (long at = off; at + 24 <= off + size; at += 24)
            {
                var sym = elf.Slice((int)at, 24);
                if ((sym[4] & 0xF) != 2)
                    continue;
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                if (nameAt >= strings.Length)
                    continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (Array.IndexOf(names, name) >= 0)
                    found.TryAdd(name, BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]));
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, long shoff, int shentsize, int index) =>
        elf.Slice((int)(shoff + ((long)index * shentsize)), 64);

    // The file that the process has mapped at the address, from the process's own memory map.
    private static string? MappedFile(IntPtr address)
    {
        var a = (ulong)address;
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash)
                continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to))
                continue;
            if (a < from || a >= to)
                continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }

        return null;
    }
}
