using System.IO.Compression;
using System.Text;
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

    public void Sync()
    {
        using (var archive = File.Exists(ArchiveFilePath) ? ZipFile.OpenRead(ArchiveFilePath) : null)
        {
            Entries = [.. archive?.Entries.Select(entry => new Entry(entry.FullName)) ?? []];
        }

        OnEntriesLoaded.Raise();
    }

    public void Extract(string name)
    {
        using var archive = ZipFile.OpenRead(ArchiveFilePath);
        var entry = archive.GetEntry(name) ?? throw new FileNotFoundException($"{ARCHIVE_NAME} has no entry '{name}'.");
        var json = Encoding.UTF8.GetString(SaveArchive.Read(entry)).TrimStart('\uFEFF');
        Log.Info(VRG.GameSystems, "Loaded {0}", name);
        gameSnapshot.RestoreSnapshot(GameSnapshot.NakamaSnapshot.FromString(json, FromFilename(name)));
    }

    public void ExtractFirst()
    {
        if (Entries is [var first, ..])
        {
            Extract(first.mName);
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

    public readonly record struct Entry(string mName);
}
