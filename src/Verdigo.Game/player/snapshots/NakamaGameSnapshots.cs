using System.IO.Compression;
using System.Text;
using Newtonsoft.Json;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Snapshots;

/// <summary>
/// Restores players' cloud saves from an archive in the save folder, for testing. Each entry is one server listing.
/// </summary>
public sealed class NakamaGameSnapshots(GameSnapshot gameSnapshot, Version defaultVersion) : Component
{
    private const string ARCHIVE_NAME = "NakamaSaveSnapshots.zip";

    private readonly Dictionary<string, Version> mVersions = [];

    public static string ArchiveFilePath => Host.Data.PathOf(ARCHIVE_NAME);

    public IReadOnlyList<Entry> Entries { get; private set; } = [];
    public Broadcast OnEntriesLoaded { get; } = new();

    /// <summary>Lists the archive's entries: none when it is missing, or when it cannot be read, which is logged.</summary>
    public void Sync()
    {
        Entries = [];
        try
        {
            using var archive = DataFolder.Look(ArchiveFilePath) is null ? null : OpenArchive();
            Entries = [.. archive?.Entries.Select(entry => new Entry(entry.FullName)) ?? []];
        }
        catch (Exception exception) when (exception is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Log.Error(VRG.GameSystems, "{0} couldn't be read: {1}", ARCHIVE_NAME, exception.Message);
        }

        OnEntriesLoaded.Raise();
    }

    /// <returns>
    /// False, with the reason logged and nothing deleted, when the entry is missing or cannot be read as a server listing.
    /// </returns>
    public bool Extract(string name)
    {
        GameSnapshot.NakamaSnapshot snapshot;
        try
        {
            using var archive = OpenArchive();
            var entry = archive.GetEntry(name) ?? throw new FileNotFoundException($"It has no entry '{name}'.");
            var json = Encoding.UTF8.GetString(SaveArchive.Read(entry)).TrimStart('\uFEFF');
            Log.Info(VRG.GameSystems, "Loaded {0}", name);
            snapshot = GameSnapshot.NakamaSnapshot.FromString(json, FromFilename(name));
        }
        catch (Exception exception)
            when (exception is InvalidDataException or IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error(VRG.GameSystems, "{0} of {1} couldn't be read: {2}", name, ARCHIVE_NAME, exception.Message);
            return false;
        }

        gameSnapshot.RestoreSnapshot(snapshot);
        return true;
    }

    public void ExtractFirst()
    {
        if (Entries is [var first, ..])
        {
            _ = Extract(first.mName);
        }
    }

    /// <summary>The version in a name such as "v1.2.3_anything", or else the default.</summary>
    public Version FromFilename(string name)
    {
        if (!name.StartsWith('v'))
        {
            return defaultVersion;
        }

        var text = name.Split('_')[0][1..];
        return mVersions.TryGetValue(text, out var known) ? known : mVersions[text] = Version.FromVersion(text);
    }

    protected override void OnStart() => Sync();

    // Read whole first, and only as a plain file within the bound of a restore, so that a pipe in its place holds nothing up.
    private static ZipArchive OpenArchive() => new(new MemoryStream(SaveArchive.ReadFile(ArchiveFilePath), writable: false));

    public readonly record struct Entry(string mName);
}
