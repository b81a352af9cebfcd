/*
 * Loads the whole file into memory, checks the ELF magic and 64-bit class, then walks the section
 * headers for symbol tables. Each table's linked string section supplies the names, and functions
 * whose names were asked for go into the result with the value stored in the file. Names not found
 * are simply absent, so callers must check for them.
 */
using System.Buffers.Binary;

namespace Ringfall.Desktop.Input;

/// <summary>Reads named symbols from an ELF64 file's full symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table; a stripped file has none, which gives an empty result
    /// rather than an error.
    /// </summary>
    private const int SymbolTable = 2;

    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var file = File.ReadAllBytes(path);
        var span = file.AsSpan();
        if (file.Length < 64 || span[0] != 0x7F || span[1] != (byte)'E' || span[2] != (byte)'L' || span[3] != (byte)'F' || span[4] != 2)
        {
            throw new InvalidDataException("not a 64-bit ELF file");
        }

        var sectionsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            var header = span.Slice(sectionsAt + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable)
            {
                continue;
            }

            var offset = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]);
            var size = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var entry = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x38..]);
            // The link field is a section index: with 64-byte headers, link 5 means the header 320
            // bytes past the first.
            var strings = span.Slice(sectionsAt + (link * sectionSize), sectionSize);
            var stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            // A partial entry at the table's end is not read.
            for (var at = offset; at + entry <= offset + size; at += entry)
            {
                var symbol = span.Slice(at, entry);
                // The low four bits hold the type, the high four the binding: 0x12 is a global
                // function and gives 2.
                var isFunction = (symbol[4] & 0xF) == 2;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (!isFunction || value == 0)
                {
                    continue;
                }

                var nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var nameEnd = span[nameAt..].IndexOf((byte)0);
                var name = System.Text.Encoding.ASCII.GetString(span.Slice(nameAt, nameEnd));
                if (Array.IndexOf(names, name) >= 0)
                {
                    found[name] = value;
                }
            }
        }

        return found;
    }
}
