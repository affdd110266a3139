using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online.Web;

namespace Verdigo.Game.Online.Downloads;

/// <summary>Downloaded packages, unpacked in the data folder, one copy for each hash. Only a checked archive gets in.</summary>
public static class PackageCache
{
    private static string Root => Host.Data.PathOf("packages");

    public static string? Find(string name, UInt128 hash) =>
        FolderOf(name, hash) is var folder && Directory.Exists(folder) ? folder : null;

    /// <summary>The result is the package's folder. What is cached costs no request.</summary>
    public static ContentOperation<string> Download(string? address, string name, UInt128 hash, uint crc) =>
        new(operation => Fetch(address, name, hash, crc, operation));

    /// <summary>Answers the package's folder. Another download of it may have got there first.</summary>
    public static string Store(string name, PackageArchive archive)
    {
        var folder = FolderOf(name, archive.Hash);
        if (!Directory.Exists(folder))
        {
            archive.Unpack(folder);
        }

        return folder;
    }

    /// <summary>False if anything is left. A loaded package is, since its pictures are read when they are first drawn.</summary>
    public static bool Clear()
    {
        try
        {
            var copies = Directory.Exists(Root) ? Directory.GetDirectories(Root) : [];
            var inUse = AssetBundle.Loaded.Select(package => Path.GetDirectoryName(package.Library.Root));
            var unused = copies.Except(inUse).ToList();
            unused.ForEach(copy => Directory.Delete(copy!, recursive: true));
            return unused.Count == copies.Length;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    internal static async Task<string> Fetch(
        string? address, string name, UInt128 hash, uint crc, ContentOperation<string> operation)
    {
        if (Find(name, hash) is { } cached)
        {
            return cached;
        }

        var archive = new PackageArchive(
            await WebTransport.Current.Download(address ?? "", done => operation.Progress = done, operation.Cancellation));
        operation.Cancellation.ThrowIfCancellationRequested();
        if ((archive.Hash, archive.Crc) != (hash, crc))
        {
            throw new InvalidDataException($"The archive does not match its {(archive.Crc != crc ? "CRC" : "hash")}.");
        }

        return Store(name, archive);
    }

    private static string FolderOf(string name, UInt128 hash) => Path.Combine(Root, $"{hash:x32}", name);
}

public static class AddressablesUtility
{
    public static void ClearCache()
    {
        if (PackageCache.Clear())
        {
            Log.Info(null, "Cache cleared successfully!");
        }
        else
        {
            Log.Error(null, "Unable to clear cache.");
        }
    }
}
