using System.Text;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tests.Devtools.TestAutomation;

/// <summary>
/// Has the bots play a new game, and rewrites content/snapshots from it:
/// <c>REMAKE_SNAPSHOTS=1 dotnet test --filter SnapshotMaker</c>. Afterwards, check the item ids in the integration tests' chains.
/// </summary>
public sealed class SnapshotMaker : GameTest
{
    private const int BREAK_SECONDS = 4 * GameTime.HourInSeconds;

    [OnRequest]
    public void RemakeSnapshots()
    {
        // Snapshots must lie in the past of whoever restores them.
        RestartHost(-2 * 365 * GameTime.DayInSeconds);
        Lessons = Curriculum.Load;
        Boot();
        var folder = Path.Combine(Host.Content.Root, Host.Content.Load<LocalGameSnapshots>().mBundlePath);
        List<SaveFile> listings = [];
        foreach (var (name, quests) in new[] { ("Early", 1), ("Middle", 7), ("Late", 12) })
        {
            PlayUntil(quests);
            List<SaveFile> files = [.. Host.Data.Files("*.dat").Select(path => new SaveFile(Path.GetFileName(path), File.ReadAllBytes(path)))];
            File.WriteAllBytes(Path.Combine(folder, $"Play_{name}.zip"), SaveArchive.Pack(files));
            listings.Add(new($"v{Resolve<Version>().ApplicationVersion}_{name}.json", AsServerListing(files)));
        }

        File.WriteAllBytes(Path.Combine(folder, Path.GetFileName(NakamaGameSnapshots.ArchiveFilePath)), SaveArchive.Pack(listings));
    }

    private static byte[] AsServerListing(List<SaveFile> files) => Encoding.UTF8.GetBytes(Json.Write(new GameSnapshot.NakamaSnapshot(
        files.Select(file => new GameSnapshot.NakamaSnapshot.Object { key = Path.GetFileNameWithoutExtension(file.Name), value = Open(file) }),
        version: null)));

    private static string Open(SaveFile file)
    {
        using var stream = new MemoryStream(file.Bytes);
        var version = Version.FromString(FileReadWrite.ReadString(stream));
        return PersistenceUtil.Crypto.Deobfuscate(FileReadWrite.ReadString(stream), version);
    }

    /// <summary>In sittings of up to five minutes, with breaks for the energy to return.</summary>
    private void PlayUntil(int quests)
    {
        for (var sitting = 0; sitting < 30; sitting++)
        {
            Play("set Autoplay 1");
            for (var second = 0; second < 300 && Game.Probe.QuestsCompleted < quests; second++)
            {
                RunFrames(60);
            }

            Restart(BREAK_SECONDS);
            if (Game.Probe.QuestsCompleted >= quests)
            {
                return;
            }
        }

        Assert.Fail($"The bots stopped at {Game.Probe.QuestsCompleted} of {quests} quests.");
    }

    private sealed class OnRequestAttribute : FactAttribute
    {
        public OnRequestAttribute() =>
            Skip = Environment.GetEnvironmentVariable("REMAKE_SNAPSHOTS") is null ? "Rewrites content, so it runs only on request." : null;
    }
}
