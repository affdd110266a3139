using System.IO.Compression;
using System.IO.Hashing;

namespace Verdigo.Game.Player.Snapshots;

internal readonly record struct SaveFile(string Name, byte[] Bytes);

/// <summary>
/// Save files as a ZIP archive, packed and unpacked in memory so that a bad one is found out before it does harm.
/// </summary>
internal static class SaveArchive
{
    // A player's saves come to well under a megabyte, in a few dozen files. These are far above that, and keep an archive
    // that packs much into little from taking all the memory that there is.
    private const int MAX_ENTRIES = 4096;
    private const int MAX_BYTES = 64 << 20;
    private const int CHUNK_BYTES = 64 << 10;

    public static byte[] Pack(IEnumerable<SaveFile> files)
    {
        using var bytes = new MemoryStream();
        using (var archive = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            foreach (var file in files)
            {
                using var entry = archive.CreateEntry(file.Name).Open();
                entry.Write(file.Bytes);
            }
        }

        return bytes.ToArray();
    }

    /// <summary>
    /// An archive's file, read only if it is a plain file no larger than a restore may hold: a pipe that is listed as an
    /// archive would otherwise hold the game up until something writes to it.
    /// </summary>
    /// <exception cref="IOException">It is not a plain file, is too large, is missing or cannot be read.</exception>
    public static byte[] ReadFile(string path) => DataFolder.ReadPlainFile(path, MAX_BYTES);

    /// <summary>Whether <see cref="ReadFile"/> may read what stands at the path, as far as can be seen without reading it.</summary>
    public static bool IsReadable(string path)
    {
        try
        {
            return DataFolder.Look(path) is { IsPlain: true, Length: <= MAX_BYTES };
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <exception cref="InvalidDataException">
    /// The archive is damaged, holds or unpacks to more than a restore may, or an entry would lead out of the save folder.
    /// </exception>
    public static List<SaveFile> Unpack(byte[] bytes) => Unpack(new MemoryStream(bytes, writable: false));

    /// <inheritdoc cref="Unpack(byte[])"/>
    public static List<SaveFile> Unpack(Stream bytes)
    {
        if (bytes.Length > MAX_BYTES)
        {
            throw new InvalidDataException($"It is larger than the {MAX_BYTES >> 20} MB that a restore may hold.");
        }

        using var archive = new ZipArchive(bytes);
        if (archive.Entries.Count > MAX_ENTRIES)
        {
            throw new InvalidDataException(
                $"It holds {archive.Entries.Count} files, more than the {MAX_ENTRIES} that a restore may hold.");
        }

        var files = new List<SaveFile>();
        var room = (long)MAX_BYTES;
        foreach (var entry in archive.Entries)
        {
            files.Add(new(PlainName(entry.FullName), Read(entry, room)));
            room -= files[^1].Bytes.Length;
        }

        return files;
    }

    /// <param name="room">The most bytes that it may unpack to.</param>
    public static byte[] Read(ZipArchiveEntry entry, long room = MAX_BYTES)
    {
        using var source = entry.Open();
        using var content = new MemoryStream();
        var chunk = new byte[CHUNK_BYTES];

        // What counts is what comes out, whatever the entry claims.
        while (source.Read(chunk) is > 0 and var count)
        {
            if (content.Length + count > room)
            {
                throw new InvalidDataException(
                    $"'{entry.FullName}' unpacks to more than the {MAX_BYTES >> 20} MB that a restore may hold.");
            }

            content.Write(chunk, 0, count);
        }

        var bytes = content.ToArray();
        return Crc32.HashToUInt32(bytes) == entry.Crc32
            ? bytes
            : throw new InvalidDataException($"'{entry.FullName}' is damaged.");
    }

    /// <summary>Passes a name from outside only if it means a file directly in a folder, on any system.</summary>
    public static string PlainName(string name) =>
        name.Trim('.', ' ').Length > 0 && !name.Any(character => char.IsControl(character) || "/\\:*?\"<>|".Contains(character))
            ? name
            : throw new InvalidDataException($"'{name}' is not a plain file name.");
}
