using System.IO.Compression;
using System.IO.Hashing;

namespace Verdigo.Game.Player.Snapshots;

internal readonly record struct SaveFile(string Name, byte[] Bytes);

/// <summary>
/// Save files as a ZIP archive, packed and unpacked in memory so that a bad one is found out before it does harm.
/// </summary>
internal static class SaveArchive
{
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

    /// <exception cref="InvalidDataException">The archive is damaged, or an entry would lead out of the save folder.</exception>
    public static List<SaveFile> Unpack(byte[] bytes)
    {
        using var archive = new ZipArchive(new MemoryStream(bytes));
        return [.. archive.Entries.Select(entry => new SaveFile(PlainName(entry.FullName), Read(entry)))];
    }

    public static byte[] Read(ZipArchiveEntry entry)
    {
        using var source = entry.Open();
        using var content = new MemoryStream();
        source.CopyTo(content);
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
