using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;

namespace Verdigo.Engine.Assets;

/// <summary>A folder of content as it travels: a ZIP archive, known by its hash and its CRC.</summary>
public sealed class PackageArchive(byte[] bytes)
{
    private static readonly DateTime sEntryTime = new(2000, 1, 1);

    public byte[] Bytes => bytes;

    /// <summary>The first half of the bytes' SHA-256.</summary>
    public UInt128 Hash { get; } = BinaryPrimitives.ReadUInt128BigEndian(SHA256.HashData(bytes));

    public uint Crc { get; } = Crc32.HashToUInt32(bytes);

    /// <summary>The same files give the same bytes: no file's time is kept, and no compressor has a say.</summary>
    public static PackageArchive Pack(string folder)
    {
        var names = Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'));
        using var packed = new MemoryStream();
        using (var zip = new ZipArchive(packed, ZipArchiveMode.Create))
        {
            foreach (var name in names.Order(StringComparer.Ordinal))
            {
                var entry = zip.CreateEntry(name, CompressionLevel.NoCompression);
                entry.LastWriteTime = sEntryTime;
                using var contents = entry.Open();
                contents.Write(File.ReadAllBytes(Path.Combine(folder, name)));
            }
        }

        return new(packed.ToArray());
    }

    /// <summary>Makes the folder whole or not at all. An entry whose name leads out of it is an IOException.</summary>
    public void Unpack(string folder)
    {
        var partial = folder + ".partial";
        Discard();
        try
        {
            DataFolder.CreateFolder(partial);
            ZipFile.ExtractToDirectory(new MemoryStream(bytes), partial);

            // An archive carries modes of its own, and files of none are made open to all.
            DataFolder.MakePrivate(partial);
            Directory.Move(partial, folder);
        }
        finally
        {
            Discard();
        }

        void Discard()
        {
            if (Directory.Exists(partial))
            {
                Directory.Delete(partial, recursive: true);
            }
        }
    }
}
