using System.Globalization;
using Verdigo.Game.Core.AssetLoading;
using Verdigo.Game.Online.Discovery;
using Verdigo.Game.Online.Web;

namespace Verdigo.Game.Online.Downloads;

/// <summary>
/// Downloaded packages, unpacked in the data folder, one copy for each hash. Only a checked archive gets in, and beside each copy
/// lies the list of what the archive held, written once the copy is whole. A copy that no longer matches its list, or has none,
/// is deleted when it is first looked for in a run, so that it is downloaded again.
/// </summary>
public static class PackageCache
{
    private const string MANIFEST_EXTENSION = ".files.json";

    /// <summary>The copies that have matched their lists in this run.</summary>
    private static readonly HostLocal<HashSet<string>> sChecked = new(() => []);

    private static string Root => Host.Data.PathOf("packages");

    public static string? Find(string name, UInt128 hash)
    {
        var folder = FolderOf(name, hash);
        // A loaded package is in use, so its files stay as they were checked.
        var isLoaded = AssetBundle.Loaded.Any(package => package.Library.Root == folder);
        if (isLoaded || (sChecked.Value.Contains(folder) && Directory.Exists(folder)))
        {
            return folder;
        }

        if (!Directory.Exists(folder))
        {
            return null;
        }

        if (Damage(folder) is { } damage)
        {
            Log.Warning(null, "Assets: The downloaded package {0} is damaged, so it is deleted: {1}.", name, damage);
            Discard(folder);
            return null;
        }

        sChecked.Value.Add(folder);
        return folder;
    }

    /// <summary>The result is the package's folder. What is cached costs no request.</summary>
    /// <param name="size">The archive's length in bytes, where its listing gives it; a longer answer is refused.</param>
    public static ContentOperation<string> Download(string? address, string name, UInt128 hash, uint crc, long? size = null) =>
        new(operation => Fetch(address, name, hash, crc, size, operation));

    /// <summary>Answers the package's folder. Another download of it may have got there first.</summary>
    public static string Store(string name, PackageArchive archive)
    {
        if (Find(name, archive.Hash) is { } stored)
        {
            return stored;
        }

        var folder = FolderOf(name, archive.Hash);
        foreach (var onTheWay in new[] { Path.GetDirectoryName(folder)!, folder, folder + PackageArchive.PARTIAL_EXTENSION })
        {
            RemoveLink(onTheWay);
        }

        var manifest = PackageManifest.Of(archive.Unpack(folder, Limits()));
        if (manifest.Difference(folder) is { } difference)
        {
            Discard(folder);
            throw new InvalidDataException($"The package did not unpack as its archive holds it: {difference}.");
        }

        // Last, so that a copy with a list is whole.
        Host.Data.WriteAtomically(folder + MANIFEST_EXTENSION, manifest.ToJson());
        sChecked.Value.Add(folder);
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
        string? address, string name, UInt128 hash, uint crc, long? size, ContentOperation<string> operation)
    {
        if (Find(name, hash) is { } cached)
        {
            return cached;
        }

        // Larger than the settings let any download be, it is not asked for at all.
        var most = WebTransport.Current.DownloadLimitBytes;
        if (size > most)
        {
            Log.Warning(
                null, "Assets: Refused the package {0} from {1}: it is {2} bytes, more than the {3} that servers.maxDownloadMegabytes allows.",
                name, ServerOf(address), size, most);
            throw new InvalidDataException(string.Create(
                CultureInfo.InvariantCulture,
                $"The package is {size} bytes, more than the {most} that servers.maxDownloadMegabytes allows."));
        }

        var archive = new PackageArchive(await WebTransport.Current.Download(
            address ?? "", size, done => operation.Progress = done, operation.Cancellation));
        operation.Cancellation.ThrowIfCancellationRequested();
        if ((archive.Hash, archive.Crc) != (hash, crc))
        {
            throw new InvalidDataException($"The archive does not match its {(archive.Crc != crc ? "CRC" : "hash")}.");
        }

        try
        {
            return Store(name, archive);
        }
        catch (PackageTooLargeException exception)
        {
            Log.Warning(null, "Assets: Dropped the package {0} from {1}: {2}.", name, ServerOf(address), exception.Message);
            throw new InvalidDataException($"The package was refused: {exception.Message}.");
        }
    }

    /// <summary>
    /// Deletes what a run that was cut short left of its packages: a half-unpacked folder, the draft of a list, and the folder of
    /// a hash that holds nothing. What remains of a copy is judged when it is first looked for.
    /// </summary>
    public static void DeleteLeftovers()
    {
        if (!Directory.Exists(Root))
        {
            return;
        }

        foreach (var hashFolder in Directory.GetFileSystemEntries(Root))
        {
            try
            {
                if (RemoveLink(hashFolder) || !Directory.Exists(hashFolder))
                {
                    continue;
                }

                foreach (var entry in Directory.GetFileSystemEntries(hashFolder))
                {
                    if (RemoveLink(entry))
                    {
                        continue;
                    }

                    if (entry.EndsWith(PackageArchive.PARTIAL_EXTENSION, StringComparison.Ordinal) && Directory.Exists(entry))
                    {
                        Directory.Delete(entry, recursive: true);
                    }
                    else if (entry.EndsWith(MANIFEST_EXTENSION + ".tmp", StringComparison.Ordinal))
                    {
                        File.Delete(entry);
                    }
                }

                if (!Directory.EnumerateFileSystemEntries(hashFolder).Any())
                {
                    Directory.Delete(hashFolder);
                }
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                Log.Warning(null, "Assets: Couldn't delete what is left of the package at {0}: {1}", hashFolder, exception.Message);
            }
        }
    }

    // A link among the packages would take what is written or deleted there out of the data folder: the link itself is
    // removed, and what it points at is left alone.
    private static bool RemoveLink(string path)
    {
        if (new FileInfo(path).LinkTarget is null)
        {
            return false;
        }

        File.Delete(path);
        return true;
    }

    /// <summary>None if the copy matches its list.</summary>
    private static string? Damage(string folder)
    {
        var path = folder + MANIFEST_EXTENSION;
        try
        {
            return File.Exists(path)
                ? PackageManifest.Parse(DataFolder.ReadPlainText(path, DataFolder.MOST_BYTES)).Difference(folder)
                : "it has no list of its files";
        }
        catch (Exception exception) when (exception is FormatException or IOException or UnauthorizedAccessException)
        {
            return exception.Message;
        }
    }

    /// <summary>The list goes first, so that what is left of a copy is never taken for whole.</summary>
    private static void Discard(string folder)
    {
        sChecked.Value.Remove(folder);
        try
        {
            Host.Data.Delete(folder + MANIFEST_EXTENSION);
            if (!RemoveLink(folder) && Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(null, "Assets: Couldn't delete the package at {0}: {1}", folder, exception.Message);
        }
    }

    private static UnpackLimits Limits()
    {
        var settings = ServerSettings.Load();
        return new((long)(settings.maxUnpackedMegabytes * (1 << 20)), settings.maxUnpackedFiles);
    }

    /// <summary>Only the scheme, the host and the port: a path or a query may hold a secret.</summary>
    private static string ServerOf(string? address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Authority) : "a server";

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
