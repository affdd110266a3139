using Verdigo.Game.Online.Downloads;

namespace Verdigo.Game.Tests.Online;

public sealed class PackageCacheTests : GameTest
{
    private const string HIGHLAND = "habitat_highland";

    public enum Damage
    {
        None,
        Truncated,

        /// <summary>One byte differs; the length is the same.</summary>
        Altered,
        Removed,
        Added,

        /// <summary>As a copy left by an older game, or by a crash before the list was written.</summary>
        NoList,
        BadList,
    }

    private static PackageArchive Highland => ContentCatalogue.PackLabels(Host.Content.Root)[HIGHLAND];

    [Theory]
    [InlineData(Damage.None)]
    [InlineData(Damage.Truncated)]
    [InlineData(Damage.Altered)]
    [InlineData(Damage.Removed)]
    [InlineData(Damage.Added)]
    [InlineData(Damage.NoList)]
    [InlineData(Damage.BadList)]
    public void ACopyThatNoLongerMatchesWhatItsArchiveHeldIsDeletedAtTheNextLaunch(Damage damage)
    {
        var archive = Highland;
        var folder = PackageCache.Store(HIGHLAND, archive);
        var list = folder + ".files.json";
        var file = Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal).First();
        var bytes = File.ReadAllBytes(file);
        Assert.True(File.Exists(list));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(folder)!, "*.tmp"));

        switch (damage)
        {
            case Damage.Truncated:
                File.WriteAllBytes(file, bytes[..^1]);
                break;
            case Damage.Altered:
                bytes[bytes.Length / 2] ^= 1;
                File.WriteAllBytes(file, bytes);
                break;
            case Damage.Removed:
                File.Delete(file);
                break;
            case Damage.Added:
                File.WriteAllText(Path.Combine(folder, "stray.json"), "{}");
                break;
            case Damage.NoList:
                File.Delete(list);
                break;
            case Damage.BadList:
                File.WriteAllText(list, "[");
                break;
        }

        // Damage within a run is noticed from the next one.
        Assert.Equal(folder, PackageCache.Find(HIGHLAND, archive.Hash));
        RestartHost();
        var isWhole = damage == Damage.None;
        Assert.Equal(isWhole ? folder : null, PackageCache.Find(HIGHLAND, archive.Hash));
        Assert.Equal((isWhole, isWhole), (Directory.Exists(folder), File.Exists(list)));
        if (!isWhole)
        {
            Assert.Contains(Messages, message => message.Type == LogType.Warning && message.Text.Contains("is damaged"));
        }

        Assert.Equal(folder, PackageCache.Store(HIGHLAND, archive));
        RestartHost();
        Assert.Equal(folder, PackageCache.Find(HIGHLAND, archive.Hash));
    }
}
