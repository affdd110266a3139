using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Security.Cryptography;

namespace Verdigo.Engine.Assets;

/// <summary>A folder of content as it travels: a ZIP archive, known by its hash and its CRC.</summary>
public sealed class PackageArchive(byte[] bytes)
{
    /// <summary>What a folder being unpacked is called until it is whole.</summary>
    public const string PARTIAL_EXTENSION = ".partial";

    private const int CHUNK_BYTES = 64 << 10;

    // The kind of file in the high half of an entry's attributes, as an archive made on Unix gives it; 0 when it gives none.
    private const int UNIX_KIND_MASK = 0xF000;
    private const int UNIX_FOLDER = 0x4000;
    private const int UNIX_FILE = 0x8000;

    private static readonly DateTime sEntryTime = new(2000, 1, 1);

    public byte[] Bytes => bytes;

    /// <summary>The first half of the bytes' SHA-256.</summary>
    public UInt128 Hash { get; } = BinaryPrimitives.ReadUInt128BigEndian(SHA256.HashData(bytes));

    public uint Crc { get; } = Crc32.HashToUInt32(bytes);

    /// <summary>The same files give the same bytes: no file's time is kept, and no compressor has a say.</summary>
    /// <param name="shownFrom">The folder that a file's name is told from in a mistake; the packed folder itself if none.</param>
    public static PackageArchive Pack(string folder, string? shownFrom = null)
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
                var file = Path.Combine(folder, name);
                contents.Write(ContentFiles.Read(file, Path.GetRelativePath(shownFrom ?? folder, file).Replace('\\', '/')));
            }
        }

        return new(packed.ToArray());
    }

    /// <summary>
    /// Makes the folder whole or not at all, writing one entry at a time as it comes out of the archive, so that no more than a
    /// chunk of it is ever held. Every entry is checked before anything is written: one whose name leads out of the folder, or
    /// that is a link, is an InvalidDataException. Answers the files, in the archive's order.
    /// </summary>
    /// <exception cref="PackageTooLargeException">The archive holds more, or unpacks to more, than the limits allow.</exception>
    public IReadOnlyList<UnpackedFile> Unpack(string folder, UnpackLimits limits)
    {
        using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
        var entries = zip.Entries;
        if (entries.Count > limits.MaxEntries)
        {
            throw new PackageTooLargeException($"it holds {entries.Count} entries, more than the {limits.MaxEntries} allowed");
        }

        Check(entries, limits);
        var partial = folder + PARTIAL_EXTENSION;
        var parent = Path.GetDirectoryName(Path.GetFullPath(folder))!;
        var madeParent = !Directory.Exists(parent);
        var isWhole = false;
        Discard();
        try
        {
            DataFolder.CreateFolder(partial);
            var files = Write(entries, partial, limits);
            Directory.Move(partial, folder);
            isWhole = true;
            return files;
        }
        finally
        {
            Discard();

            // Nothing of a refused archive stays, not even the folder that was made to hold it.
            if (!isWhole && madeParent && Directory.Exists(parent) && !Directory.EnumerateFileSystemEntries(parent).Any())
            {
                Directory.Delete(parent);
            }
        }

        void Discard()
        {
            if (Directory.Exists(partial))
            {
                Directory.Delete(partial, recursive: true);
            }
        }
    }

    /// <summary>
    /// The names, the kinds and the declared sizes, which cost no unpacking. Every folder on the way to an entry is made
    /// whether the archive names it or not, so each counts against the entries allowed.
    /// </summary>
    private static void Check(IReadOnlyCollection<ZipArchiveEntry> entries, UnpackLimits limits)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var made = new HashSet<string>(StringComparer.Ordinal);
        var madeLookup = made.GetAlternateLookup<ReadOnlySpan<char>>();
        long declared = 0;
        foreach (var entry in entries)
        {
            var name = entry.FullName;
            var isFolder = name.EndsWith('/');
            var segments = (isFolder ? name[..^1] : name).Split('/');
            if (name.Length == 0 || name.Contains('\\') || name.Contains('\0') || Path.IsPathRooted(name)
                || segments.Any(segment => segment is "" or "." or ".."))
            {
                throw new InvalidDataException($"The entry '{name}' would lead out of the package's folder.");
            }

            var kind = (entry.ExternalAttributes >> 16) & UNIX_KIND_MASK;
            if (kind != 0 && kind != (isFolder ? UNIX_FOLDER : UNIX_FILE))
            {
                throw new InvalidDataException($"The entry '{name}' is a link or a special file, which a package never holds.");
            }

            if (!names.Add(isFolder ? name[..^1] : name))
            {
                throw new InvalidDataException($"The entry '{name}' comes twice.");
            }

            // From the entry itself up, as far as a folder that is counted already: a name cannot make a folder twice.
            for (var path = name.AsSpan().TrimEnd('/'); madeLookup.Add(path); path = path[..path.LastIndexOf('/')])
            {
                if (made.Count > limits.MaxEntries)
                {
                    throw new PackageTooLargeException(
                        $"it makes more than the {limits.MaxEntries} files and folders allowed, counting those on the way");
                }

                if (!path.Contains('/'))
                {
                    break;
                }
            }

            declared += entry.Length;
            if (declared > limits.MaxBytes)
            {
                throw TooLarge(limits);
            }
        }
    }

    private static List<UnpackedFile> Write(IEnumerable<ZipArchiveEntry> entries, string partial, UnpackLimits limits)
    {
        var files = new List<UnpackedFile>();
        var chunk = new byte[CHUNK_BYTES];
        long total = 0;
        using var sha256 = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var entry in entries)
        {
            var path = Path.Combine(partial, entry.FullName);
            if (entry.FullName.EndsWith('/'))
            {
                DataFolder.CreateFolder(path);
                continue;
            }

            DataFolder.CreateFolder(Path.GetDirectoryName(path)!);
            long size = 0;

            // Created anew, so that nothing which stood there is written through.
            using (var file = new FileStream(path, DataFolder.Creating(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            using (var contents = entry.Open())
            {
                // What counts is what comes out, whatever the entry claims.
                while (contents.Read(chunk) is > 0 and var count)
                {
                    total += count;
                    if (total > limits.MaxBytes)
                    {
                        throw TooLarge(limits);
                    }

                    size += count;
                    sha256.AppendData(chunk, 0, count);
                    file.Write(chunk, 0, count);
                }
            }

            files.Add(new(entry.FullName, size, Convert.ToHexStringLower(sha256.GetHashAndReset())));
        }

        return files;
    }

    private static PackageTooLargeException TooLarge(UnpackLimits limits) =>
        new($"it unpacks to more than the {limits.MaxBytes} bytes allowed");
}

/// <summary>The most that one package may unpack to.</summary>
/// <param name="MaxBytes">Of all its files together.</param>
/// <param name="MaxEntries">Files and folders, those that the archive does not name but that lead to its entries too.</param>
public readonly record struct UnpackLimits(long MaxBytes, int MaxEntries);

/// <summary>One file as it came out of an archive.</summary>
/// <param name="Path">From the package's folder, with "/" between folders.</param>
/// <param name="Size">In bytes.</param>
/// <param name="Sha256">64 hexadecimal digits, in lower case.</param>
public sealed record UnpackedFile(string Path, long Size, string Sha256);

/// <summary>An archive that holds more than a package may; the message says how.</summary>
public sealed class PackageTooLargeException(string reason) : IOException(reason);
