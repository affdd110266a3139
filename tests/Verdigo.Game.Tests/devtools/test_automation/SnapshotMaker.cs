using System.Text;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Snapshots;
using Verdigo.Game.Tutorial.Stages;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Tests.Devtools.TestAutomation;

/// <summary>
/// Plays a new game as the whole-game journey does, and rewrites the middle and late snapshots of content/snapshots from it:
/// <c>REMAKE_SNAPSHOTS=1 dotnet test --filter SnapshotMaker</c>. The early one stays, since the integration tests' chains name
/// its items; the server listings are made anew from all three.
/// </summary>
public sealed class SnapshotMaker : GameTest
{
    private static readonly (string Name, int Quests)[] Remade = [("Middle", 20), ("Late", 35)];

    [OnRequest]
    public void RemakeSnapshots()
    {
        // Snapshots must lie in the past of whoever restores them.
        RestartHost(-2 * 365 * GameTime.DayInSeconds);
        Lessons = Curriculum.Load;
        Boot(pastConsent: false);
        Play("click Accept");
        var folder = Path.Combine(Host.Content.Root, Host.Content.Load<LocalGameSnapshots>().mBundlePath);
        foreach (var (name, quests) in Remade)
        {
            PlayUntil(quests);
            List<SaveFile> files =
                [.. Host.Data.Files("*.dat").Select(path => new SaveFile(Path.GetFileName(path), File.ReadAllBytes(path)))];
            File.WriteAllBytes(Path.Combine(folder, $"Play_{name}.zip"), SaveArchive.Pack(files));
        }

        var version = Resolve<Version>().ApplicationVersion;
        List<SaveFile> listings = [.. new[] { "Early", "Middle", "Late" }.Select(name =>
        {
            var files = SaveArchive.Unpack(File.ReadAllBytes(Path.Combine(folder, $"Play_{name}.zip")));
            return new SaveFile($"v{version}_{name}.json", AsServerListing(files));
        })];
        var archive = Path.Combine(folder, Path.GetFileName(NakamaGameSnapshots.ArchiveFilePath));
        File.WriteAllBytes(archive, SaveArchive.Pack(listings));
    }

    private static byte[] AsServerListing(List<SaveFile> files) =>
        Encoding.UTF8.GetBytes(Json.Write(new GameSnapshot.NakamaSnapshot(
            files.Select(file =>
                new GameSnapshot.NakamaSnapshot.Object { key = Path.GetFileNameWithoutExtension(file.Name), value = Open(file) }),
            version: null)));

    private static string Open(SaveFile file)
    {
        using var stream = new MemoryStream(file.Bytes);
        var version = Version.FromString(FileReadWrite.ReadString(stream));
        return PersistenceUtil.Crypto.Deobfuscate(FileReadWrite.ReadString(stream), version);
    }

    /// <summary>
    /// One sitting of the whole-game journey: two minutes of the bots, four hours away, then by pointer what the bots never do.
    /// </summary>
    /// <summary>
    /// One sitting of the whole-game journey: the bots play, then the pointer does what they never do. One chest opens at a time,
    /// and the newest habitat that lets the player in is entered.
    /// </summary>
    private static readonly string Sitting = string.Concat(
        """
        see CoreLoop
        set Autoplay 1
        wait 120
        set Autoplay 0
        restart 14280
        see CoreLoop
        repeat 3
          wait 0.6
          try click LevelUp
          try click Close
        end

        """,
        string.Concat(new[] { "Chest_1", "Chest_2", "Chest_3", "CoinChest_1", "EnergyChest_1", "RelicChest_1" }.Select(chest => $"""
            try click {chest}
            wait 0.4
            try click OpenChest
            try click WaitForChest

            """)),
        """
        try click HabitatButton
        repeat 16
          wait 0.3
          try click StoryNext
          try click Close
        end
        try click MapButton
        wait 4

        """,
        string.Concat(new[] { 5, 4, 3, 2 }.Select(habitat => $"""
            try click Habitat{habitat}
            wait 0.6
            try click Download
            wait 1
            try click Enter
            try click Close
            wait 0.3

            """)),
        """
        wait 1
        restart 0
        """);

    private void PlayUntil(int quests)
    {
        for (var sitting = 0; sitting < 40 && Game.Probe.QuestsCompleted < quests; sitting++)
        {
            Play(Sitting);
        }

        Assert.True(
            Game.Probe.QuestsCompleted >= quests, $"The journey stopped at {Game.Probe.QuestsCompleted} of {quests} quests.");
    }

    private sealed class OnRequestAttribute : FactAttribute
    {
        public OnRequestAttribute() =>
            Skip = Environment.GetEnvironmentVariable("REMAKE_SNAPSHOTS") is null
                ? "Rewrites content, so it runs only on request."
                : null;
    }
}
