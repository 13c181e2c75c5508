/*
 * Reads function names and addresses straight from the bytes of an ELF file. Functions checks the
 * header, walks the section headers to each symbol table, finds the string table linked to it and
 * collects the named functions. Section headers and contents are cut out through Slice, which
 * throws InvalidDataException when a range leaves the file, whereas unusable single symbols are
 * just skipped.
 */
using System.Buffers.Binary;

namespace SoulSect.Desktop;

/// <summary>The function symbols of a 64-bit little-endian ELF file's full symbol table (local ones included).</summary>
public static class ElfSymbols
{
    private const int SymTab = 2, FuncType = 2;

    /// <summary>Name to address for every function in the file's symbol table; empty when it has none (stripped).</summary>
    public static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> elf)
    {
        var result = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // The length test comes first: a 64-byte header covers all the fixed offsets read below.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F')
            throw new InvalidDataException("not an ELF file");
        if (elf[4] != 2 || elf[5] != 1) throw new InvalidDataException("not a 64-bit little-endian ELF file");
        ulong shoff = BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        int shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        int shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        // Entries may be larger than 64 bytes, since shentsize is the stride, but not smaller, as
        // 64 bytes of each are read.
        if (shentsize < 64) throw new InvalidDataException("bad section header size");
        for (int i = 0; i < shnum; i++)
        {
            var sh = Slice(elf, shoff + (ulong)(i * shentsize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab) continue;
            var symbols = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]));
            // A symbol table's link field is the index of the section that holds its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]);
            ulong entsize = BinaryPrimitives.ReadUInt64LittleEndian(sh[0x38..]);
            if (link >= shnum || entsize < 24) throw new InvalidDataException("bad symbol table");
            var strSh = Slice(elf, shoff + (ulong)(link * shentsize), 64);
            var names = Slice(elf, BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(strSh[0x20..]));
            // A partial entry at the end is ignored: with 50 bytes and entries of 24, those at 0
            // and 24 are read.
            for (ulong at = 0; at + entsize <= (ulong)symbols.Length; at += entsize)
            {
                var sym = symbols.Slice((int)at, 24);
                // The low four bits hold the type and the high four the binding, so 0x02 (local)
                // and 0x12 (global) both pass.
                if ((sym[4] & 0xF) != FuncType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                int nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(sym);
                // Address 0 marks functions that are only referenced here and defined elsewhere.
                if (value == 0 || nameAt >= names.Length) continue;
                int end = names[nameAt..].IndexOf((byte)0);
                if (end < 0) continue;
                // Local functions may share a name; the first address found is kept.
                result.TryAdd(System.Text.Encoding.ASCII.GetString(names.Slice(nameAt, end)), value);
            }
        }
        return result;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, ulong offset, ulong length)
    {
        // Subtracting avoids the overflow that offset + length could have. With 100 bytes, offset
        // 90 and length 20, 20 > 10 throws. Past this test both values are at most data.Length, so
        // the int casts lose nothing.
        if (offset > (ulong)data.Length || length > (ulong)data.Length - offset) throw new InvalidDataException("a section lies outside the file");
        return data.Slice((int)offset, (int)length);
    }
}
