using System.Buffers.Binary;
using System.Text;

namespace Brickfall.Desktop;

/// <summary>
/// The symbol values of a 64-bit little-endian ELF shared library, read from its full symbol table
/// (.symtab) on disk: functions the library keeps to itself are listed there with their offsets, where
/// the dynamic table only lists its exports.
/// </summary>
public sealed class ElfSymbolTable
{
    private const int SectionSymbolTable = 2;
    private const int SymbolSize = 24;
    private const int SectionHeaderSize = 64;

    private readonly Dictionary<string, ulong> _values;

    private ElfSymbolTable(Dictionary<string, ulong> values) => _values = values;

    /// <summary>Reads the symbols of <paramref name="path"/> that are named in <paramref name="wanted"/>;
    /// null when the file is not a 64-bit little-endian ELF file or has no full symbol table (stripped).</summary>
    public static ElfSymbolTable? Read(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return Parse(file, wanted);
    }

    public static ElfSymbolTable? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted)
    {
        // "\x7fELF", class 2 (64-bit), data 1 (little-endian).
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var values = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            if (!TrySlice(file, sectionsAt + ((ulong)i * SectionHeaderSize), SectionHeaderSize, out var header)
                || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SectionSymbolTable)
            {
                continue;
            }

            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            if (!TrySlice(file, sectionsAt + ((ulong)link * SectionHeaderSize), SectionHeaderSize, out var stringsHeader)
                || !TrySlice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), BinaryPrimitives.ReadUInt64LittleEndian(header[32..]), out var symbols)
                || !TrySlice(file, BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]), BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[32..]), out var strings))
            {
                return null;
            }

            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (value == 0 || nameAt >= strings.Length)
                {
                    continue;
                }

                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                if (wanted.Contains(name))
                {
                    values[name] = value;
                }
            }
        }

        return values.Count > 0 ? new ElfSymbolTable(values) : null;
    }

    /// <summary>The symbol's value: for a function of a shared library, its offset from the load address.</summary>
    public bool TryGet(string name, out ulong value) => _values.TryGetValue(name, out value);

    private static bool TrySlice(ReadOnlySpan<byte> file, ulong offset, ulong length, out ReadOnlySpan<byte> slice)
    {
        if (offset > (ulong)file.Length || length > (ulong)file.Length - offset)
        {
            slice = default;
            return false;
        }

        slice = file.Slice((int)offset, (int)length);
        return true;
    }
}
