/*
 * Damages each save file in turn and checks that the game still starts, keeps the progress held in
 * the other files and leaves a copy of a damaged .dat file. One played game supplies the files and
 * the expected progress; each round then rebuilds the data folder from those bytes, so rounds
 * don't affect each other.
 */
namespace Verdigo.Game.Tests.Endurance;

public sealed class DamagedFileTests : GameTest
{
    [Theory]
    [InlineData("emptied")]
    [InlineData("truncated")]
    [InlineData("scrambled")]
    public void TheGameStartsWhicheverFileIsDamagedKeepsACopyAndLosesNothingElse(string damage)
    {
        // Two finished quests give the saves something to lose, and the bots stop before the
        // restart so that progress stands still.
        Play("set Autoplay 1\nuntil questsCompleted >= 2 300\nset Autoplay 0\nwait 10\nrestart 0\nsee CoreLoop\nwait 1");
        var before = Progress();
        RestartHost();
        var files = Host.Data.Files("*")
            .Where(file => Path.GetFileName(file) != ".lock")
            .ToDictionary(file => file, File.ReadAllBytes);
        // Each file named in Progress must really exist, or a renamed save would never be left out
        // of the comparison.
        Assert.Subset(files.Keys.Select(file => Path.GetFileName(file)).ToHashSet(), before.Keys.ToHashSet());

        // Reading a damaged save is logged as an error.
        AllowError("");
        foreach (var (file, whole) in files)
        {
            var (name, damaged) = (Path.GetFileName(file), Damage(whole, damage));
            // The running host is given up before its files are replaced beneath it.
            Host.Current.Abandon();
            // Also removes the backups of the last round, so a copy found later belongs to this
            // one.
            Array.ForEach(Directory.GetFiles(Options.DataFolder), File.Delete);
            foreach (var (path, bytes) in files)
            {
                File.WriteAllBytes(path, path == file ? damaged : bytes);
            }

            _ = new GameHost(Options with { StartTime = START_TIME.AddHours(1) });
            Boot();
            SwitchTo("Metagame");
            SwitchTo("CoreLoop");
            RunSeconds(1);

            // Progress in the damaged file may be lost; everything else has to match.
            Assert.Equal(Without(before, name), Without(Progress(), name));
            if (name.EndsWith(".dat", StringComparison.Ordinal))
            {
                var copies = Host.Data.Files($"{name}*.bak");
                Assert.True(copies.Any(copy => File.ReadAllBytes(copy).SequenceEqual(damaged)), $"No copy of {name}.");
            }
        }
    }

    /// <summary>
    /// Truncating 9 bytes leaves 4. Scrambling keeps the length and uses a mask that varies with
    /// the position: 11 for the first byte, 48 for the second.
    /// </summary>
    private static byte[] Damage(byte[] whole, string how) => how switch
    {
        "emptied" => [],
        "truncated" => whole[..(whole.Length / 2)],
        _ => [.. whole.Select((value, index) => (byte)(value ^ (index * 37 + 11)))],
    };

    /// <summary>
    /// Starts with the file's name so that a failed comparison tells which file was damaged.
    /// </summary>
    private static string Without(Dictionary<string, string> progress, string file) =>
        $"{file} damaged: {string.Join("; ", progress.Where(entry => entry.Key != file))}";

    /// <summary>Something that each save holds, by its file.</summary>
    private Dictionary<string, string> Progress() => new()
    {
        ["wallet.dat"] = $"{Game.Probe.GetVariable("Leaves")} {Game.Probe.GetVariable("XP")}",
        ["savedata.dat"] = $"{Game.Probe.Level}",
        ["quest.dat"] = $"{Game.Probe.QuestsCompleted}",
        ["board_CoreGame_1.dat"] = string.Join(' ', Game.Probe.Board
            .Where(item => item is { Hidden: false, Status: 0 })
            .Select(item => $"{item.Id}@{item.X},{item.Y}")
            .Order()),
    };
}
