using System.Buffers.Binary;
using System.Reflection;
using System.Reflection.Metadata;
using System.Text;

namespace Verdigo.Engine.Injection;

/// <summary>
/// The types of a module that declare marked fields or methods, by their metadata tokens. Listing the members of every type
/// would make an object of each member, for a few marked ones; the module's metadata tells where they are. It is read here
/// from the few tables that say so, rather than by a general metadata reader, which would load two libraries for it.
/// </summary>
public sealed record MarkedTypes(HashSet<int> Fields, HashSet<int> Methods)
{
    private const uint SIGNATURE = 0x424A5342;
    private const int TYPE_DEF = 0x02, FIELD = 0x04, METHOD_DEF = 0x06, MEMBER_REF = 0x0A, CUSTOM_ATTRIBUTE = 0x0C;
    private const int TYPE_REF = 0x01, TYPE_DEF_TOKEN = TYPE_DEF << 24;

    // The tables that each coded index can point into, by its tag; -1 for a tag that is not used.
    private static readonly int[] sResolutionScope = [0x00, 0x1A, 0x23, 0x01];
    private static readonly int[] sTypeDefOrRef = [0x02, 0x01, 0x1B];
    private static readonly int[] sMemberRefParent = [0x02, 0x01, 0x1A, 0x06, 0x1B];
    private static readonly int[] sHasConstant = [0x04, 0x08, 0x17];
    private static readonly int[] sCustomAttributeType = [-1, -1, 0x06, 0x0A, -1];
    private static readonly int[] sHasCustomAttribute =
        [0x06, 0x04, 0x01, 0x02, 0x08, 0x09, 0x0A, 0x00, 0x0E, 0x17, 0x14, 0x11, 0x1A, 0x1B, 0x20, 0x23, 0x26, 0x27, 0x28, 0x2A, 0x2C, 0x2B];

    // None where the metadata cannot be read, as for a module made at run time: every type is then looked through.
    public static unsafe MarkedTypes? Of(Module module, Type attribute) =>
        module == module.Assembly.ManifestModule && module.Assembly.TryGetRawMetadata(out var blob, out var length)
            ? Read(new ReadOnlySpan<byte>(blob, length), attribute)
            : null;

    /// <summary>None for metadata in a form that this does not read, such as that of a module being edited.</summary>
    public static MarkedTypes? Read(ReadOnlySpan<byte> metadata, Type attribute)
    {
        var reader = new Tables(metadata);
        if (!reader.IsRead)
        {
            return null;
        }

        var (name, space) = (Encoding.UTF8.GetBytes(attribute.Name), Encoding.UTF8.GetBytes(attribute.Namespace ?? ""));
        var marked = new MarkedTypes([], []);
        for (var row = 1; row <= reader.Rows[CUSTOM_ATTRIBUTE]; row++)
        {
            var (parentTable, parentRow, constructorTable, constructorRow) = reader.CustomAttribute(row);
            if (parentTable is FIELD or METHOD_DEF && reader.IsNamed(constructorTable, constructorRow, name, space))
            {
                var owners = parentTable == FIELD ? marked.Fields : marked.Methods;
                owners.Add(TYPE_DEF_TOKEN | reader.OwnerOf(parentTable, parentRow));
            }
        }

        return marked;
    }

    /// <summary>The compressed tables stream, as far as the custom attributes' table, and the string heap.</summary>
    private ref struct Tables
    {
        public readonly int[] Rows = new int[64];
        private readonly ReadOnlySpan<byte> mStrings;
        private readonly int[] mStart = new int[64];
        private readonly int[] mRowSize = new int[64];
        private readonly bool mIsBigString;
        private ReadOnlySpan<byte> mTables;

        public Tables(ReadOnlySpan<byte> metadata)
        {
            if (metadata.Length < 16 || BinaryPrimitives.ReadUInt32LittleEndian(metadata) != SIGNATURE)
            {
                return;
            }

            var at = 16 + Align(BinaryPrimitives.ReadInt32LittleEndian(metadata[12..]));
            var streams = BinaryPrimitives.ReadUInt16LittleEndian(metadata[(at + 2)..]);
            at += 4;
            for (var i = 0; i < streams; i++)
            {
                var (offset, size) = (BinaryPrimitives.ReadInt32LittleEndian(metadata[at..]), BinaryPrimitives.ReadInt32LittleEndian(metadata[(at + 4)..]));
                var nameLength = metadata[(at + 8)..].IndexOf((byte)0);
                var streamName = metadata.Slice(at + 8, nameLength);
                var stream = metadata.Slice(offset, size);
                if (streamName.SequenceEqual("#~"u8))
                {
                    mTables = stream;
                }
                else if (streamName.SequenceEqual("#Strings"u8))
                {
                    mStrings = stream;
                }

                at += 8 + Align(nameLength + 1);
            }

            if (mTables.IsEmpty || mStrings.IsEmpty)
            {
                return;
            }

            var heapSizes = mTables[6];
            var valid = BinaryPrimitives.ReadUInt64LittleEndian(mTables[8..]);
            at = 24;
            for (var table = 0; table < 64; table++)
            {
                if ((valid & (1UL << table)) != 0)
                {
                    Rows[table] = BinaryPrimitives.ReadInt32LittleEndian(mTables[at..]);
                    at += 4;
                }
            }

            at += (heapSizes & 0x40) != 0 ? 4 : 0;
            mIsBigString = (heapSizes & 0x01) != 0;
            var (text, guid, blob) = (mIsBigString ? 4 : 2, (heapSizes & 0x02) != 0 ? 4 : 2, (heapSizes & 0x04) != 0 ? 4 : 2);
            var (field, method, param) = (IndexSize(FIELD), IndexSize(METHOD_DEF), IndexSize(0x08));
            int[] sizes =
            [
                2 + text + guid * 3,
                Coded(sResolutionScope) + text * 2,
                4 + text * 2 + Coded(sTypeDefOrRef) + field + method,
                field,
                2 + text + blob,
                method,
                4 + 2 + 2 + text + blob + param,
                param,
                2 + 2 + text,
                IndexSize(TYPE_DEF) + Coded(sTypeDefOrRef),
                Coded(sMemberRefParent) + text + blob,
                2 + Coded(sHasConstant) + blob,
                Coded(sHasCustomAttribute) + Coded(sCustomAttributeType) + blob,
            ];
            for (var table = 0; table < sizes.Length; table++)
            {
                (mStart[table], mRowSize[table]) = (at, sizes[table]);
                at += Rows[table] * sizes[table];
            }

            // A module being edited keeps its tables uncompressed, with pointer tables in between.
            IsRead = Rows[0x03] == 0 && Rows[0x05] == 0 && at <= mTables.Length;
        }

        public bool IsRead { get; }

        public readonly (int ParentTable, int ParentRow, int ConstructorTable, int ConstructorRow) CustomAttribute(int row)
        {
            var at = Start(CUSTOM_ATTRIBUTE, row);
            var (parentTable, parentRow) = Decode(ReadCoded(ref at, sHasCustomAttribute), sHasCustomAttribute);
            var (constructorTable, constructorRow) = Decode(ReadCoded(ref at, sCustomAttributeType), sCustomAttributeType);
            return (parentTable, parentRow, constructorTable, constructorRow);
        }

        /// <summary>Whether a constructor is one of a type of this name, whether defined here or referred to.</summary>
        public readonly bool IsNamed(int table, int row, ReadOnlySpan<byte> name, ReadOnlySpan<byte> space)
        {
            if (table == METHOD_DEF)
            {
                var at = Start(TYPE_DEF, OwnerOf(METHOD_DEF, row)) + 4;
                return String(ref at).SequenceEqual(name) && String(ref at).SequenceEqual(space);
            }

            if (table != MEMBER_REF)
            {
                return false;
            }

            var memberAt = Start(MEMBER_REF, row);
            var (parentTable, parentRow) = Decode(ReadCoded(ref memberAt, sMemberRefParent), sMemberRefParent);
            if (parentTable != TYPE_REF)
            {
                return false;
            }

            var referenceAt = Start(TYPE_REF, parentRow) + Coded(sResolutionScope);
            return String(ref referenceAt).SequenceEqual(name) && String(ref referenceAt).SequenceEqual(space);
        }

        /// <summary>The row of the type that declares a field or a method: the last whose list starts at or before it.</summary>
        public readonly int OwnerOf(int table, int row)
        {
            var listAt = 4 + (mIsBigString ? 8 : 4) + Coded(sTypeDefOrRef) + (table == METHOD_DEF ? IndexSize(FIELD) : 0);
            var (low, high) = (1, Rows[TYPE_DEF]);
            while (low < high)
            {
                var middle = (low + high + 1) / 2;
                var at = Start(TYPE_DEF, middle) + listAt;
                if (ReadIndex(ref at, IndexSize(table)) <= row)
                {
                    low = middle;
                }
                else
                {
                    high = middle - 1;
                }
            }

            return low;
        }

        private static int Align(int length) => (length + 3) & ~3;

        private static (int Table, int Row) Decode(int value, int[] tables)
        {
            var bits = TagBits(tables);
            var tag = value & ((1 << bits) - 1);
            return (tag < tables.Length ? tables[tag] : -1, value >> bits);
        }

        private static int TagBits(int[] tables) => 32 - int.LeadingZeroCount(tables.Length - 1);

        private readonly int IndexSize(int table) => Rows[table] < 1 << 16 ? 2 : 4;

        private readonly int Coded(int[] tables)
        {
            var most = 0;
            foreach (var table in tables)
            {
                most = Math.Max(most, table < 0 ? 0 : Rows[table]);
            }

            return most < 1 << (16 - TagBits(tables)) ? 2 : 4;
        }

        private readonly int Start(int table, int row) => mStart[table] + (row - 1) * mRowSize[table];

        private readonly int ReadCoded(ref int at, int[] tables) => ReadIndex(ref at, Coded(tables));

        private readonly int ReadIndex(ref int at, int size)
        {
            var value = size == 2 ? BinaryPrimitives.ReadUInt16LittleEndian(mTables[at..]) : BinaryPrimitives.ReadInt32LittleEndian(mTables[at..]);
            at += size;
            return value;
        }

        private readonly ReadOnlySpan<byte> String(ref int at)
        {
            var offset = ReadIndex(ref at, mIsBigString ? 4 : 2);
            var rest = mStrings[offset..];
            return rest[..rest.IndexOf((byte)0)];
        }
    }
}
