using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Quarvo.Engine.Hosting;

/// <summary>
/// Finds functions of a loaded Linux library by name in its ELF symbol table, which also lists the functions the
/// library does not export: raylib's native library links GLFW in without exporting it, and the window host needs
/// a few GLFW calls raylib does not offer. The library's load address comes from one exported function, whose
/// address the loader gives and whose place the table gives. Read once, when the window opens.
/// </summary>
internal static class ElfSymbolTable
{
    const int SymbolTableSection = 2, FunctionSymbol = 2;

    /// <summary>
    /// Fills <paramref name="addresses"/> with the functions named <paramref name="names"/> in <paramref name="library"/>,
    /// using its export <paramref name="exported"/> to place them; false (with the reason) when any is missing.
    /// </summary>
    public static bool TryFind(nint library, string exported, ReadOnlySpan<string> names, Span<nint> addresses, out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return Fail("only Linux libraries carry a readable symbol table", out problem);
        if (!NativeLibrary.TryGetExport(library, exported, out var exportedAddress)) return Fail($"{exported} is not exported", out problem);
        var path = MappedFile(exportedAddress);
        if (path == null) return Fail("the library's file is not among the process's mappings", out problem);

        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return Fail(e.Message, out problem); }

        var wanted = new string[names.Length + 1];
        names.CopyTo(wanted);
        wanted[^1] = exported;
        var values = new ulong[wanted.Length];
        if (!TryReadFunctions(elf, wanted, values, out problem)) return false;
        var loadAddress = (ulong)exportedAddress - values[^1];
        for (var i = 0; i < names.Length; i++) addresses[i] = (nint)(loadAddress + values[i]);
        return true;
    }

    /// <summary>The values (offsets from the load address) of the functions <paramref name="names"/> in an ELF64 little-endian file.</summary>
    internal static bool TryReadFunctions(ReadOnlySpan<byte> elf, string[] names, ulong[] values, out string problem)
    {
        problem = "";
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return Fail("not a 64-bit little-endian ELF file", out problem);
        var sectionsAt = (long)U64(elf, 0x28);
        var sectionSize = U16(elf, 0x3A);
        var sectionCount = U16(elf, 0x3C);
        if (sectionSize < 64 || sectionsAt + (long)sectionSize * sectionCount > elf.Length) return Fail("damaged section table", out problem);

        var found = 0;
        for (var s = 0; s < sectionCount && found < names.Length; s++)
        {
            var header = elf.Slice((int)(sectionsAt + s * sectionSize), sectionSize);
            if (U32(header, 4) != SymbolTableSection) continue;
            var tableAt = (long)U64(header, 0x18);
            var tableSize = (long)U64(header, 0x20);
            var entrySize = (long)U64(header, 0x38);
            var stringsHeaderAt = sectionsAt + (long)U32(header, 0x28) * sectionSize;
            if (entrySize < 24 || tableAt + tableSize > elf.Length || stringsHeaderAt + sectionSize > elf.Length)
                return Fail("damaged symbol table", out problem);
            var stringsAt = (long)U64(elf, (int)stringsHeaderAt + 0x18);
            var stringsSize = (long)U64(elf, (int)stringsHeaderAt + 0x20);
            if (stringsAt + stringsSize > elf.Length) return Fail("damaged symbol names", out problem);
            var strings = elf.Slice((int)stringsAt, (int)stringsSize);

            for (var at = tableAt; at + entrySize <= tableAt + tableSize; at += entrySize)
            {
                var symbol = elf.Slice((int)at, 24);
                if ((symbol[4] & 0xf) != FunctionSymbol || U16(symbol, 6) == 0) continue;
                var nameAt = (int)U32(symbol, 0);
                if (nameAt >= strings.Length) continue;
                var name = strings[nameAt..];
                var end = name.IndexOf((byte)0);
                if (end < 0) continue;
                name = name[..end];
                for (var i = 0; i < names.Length; i++)
                {
                    if (values[i] != 0 || name.Length != names[i].Length || !Matches(name, names[i])) continue;
                    values[i] = U64(symbol, 8);
                    found++;
                }
            }
        }
        for (var i = 0; i < names.Length; i++)
            if (values[i] == 0) return Fail($"{names[i]} is not in the symbol table", out problem);
        return true;
    }

    static bool Matches(ReadOnlySpan<byte> ascii, string name)
    {
        for (var i = 0; i < ascii.Length; i++)
            if (ascii[i] != name[i]) return false;
        return true;
    }

    /// <summary>The file mapped at <paramref name="address"/> in this process, from /proc/self/maps.</summary>
    static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            if (dash < 0 || space < dash) continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start) ||
                !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if ((ulong)address < start || (ulong)address >= end) continue;
            var slash = line.IndexOf('/');
            return slash < 0 ? null : line[slash..];
        }
        return null;
    }

    static bool Fail(string reason, out string problem)
    {
        problem = reason;
        return false;
    }

    static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b[at..]);
    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b[at..]);
    static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b[at..]);
}
