namespace Verdigo.Engine.Tests.Storage;

/// <summary>
/// What stands in the data folder in place of a file, put there by a careless or a hostile user: a pipe, which would hold a
/// reader up for ever, a device, which would fill the memory, or a file far larger than any the game writes.
/// </summary>
public sealed class PlainFileTests : HostTest
{
    [Theory]
    [InlineData("a pipe", "it is a pipe, where the game reads only a plain file.")]
    [InlineData("a link to a device", "it is a device, where the game reads only a plain file.")]
    [InlineData("too large", "it holds 1048586 bytes, more than the 1048576 that such a file can hold.")]
    [InlineData("a link to a file", null)]
    public void ThePlayersSettingsAreReadOnlyFromAPlainFileOfABoundedSize(string what, string? reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var (content, folder) = (Host.Data.PathOf("content"), Host.Data.PathOf("data"));
        Directory.CreateDirectory(content);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(content, Settings.FILE_NAME), """{ "port": 1 }""");
        var file = Path.Combine(folder, Settings.FILE_NAME);
        Put(file, what, """{ "port": 2 }""");

        Settings? settings = null;
        var refusal = SpecialFiles.Within(() => settings = new Settings(content, folder));

        if (reason is null)
        {
            Assert.Null(refusal);
            Assert.Equal(2, settings!.Get<int>("port"));
        }
        else
        {
            Assert.Equal($"The settings in '{file}' cannot be read: {reason}", Assert.IsType<LaunchException>(refusal).Message);
        }
    }

    // The launch looks at each file that the game keeps before it reads any: so a pipe in place of a save, the preferences or
    // an id is told at once, by name, and nothing in the folder changes.
    [Theory]
    [InlineData("savedata.dat")]
    [InlineData("preferences.json")]
    [InlineData("device-id")]
    [InlineData("analytics-primary.jsonl")]
    public void APipeWhereTheGameKeepsAFileStopsTheLaunchByName(string name)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var root = Host.Data.Root;
        Host.Current.Dispose();
        SpecialFiles.MakePipe(Path.Combine(root, name));

        var refusal = SpecialFiles.Within(
            () => new DataFolder(root, syncsToDisk: false, ["*.dat", "preferences.json", "device-id", "analytics-*.jsonl"]).Dispose());

        Assert.Equal(
            $"The data folder '{root}' cannot be used: its file '{name}' is a pipe, where the game keeps only plain files.",
            Assert.IsType<LaunchException>(refusal).Message);
        File.Delete(Path.Combine(root, name));
        _ = new GameHost(Options);
    }

    // Planted while the game runs, after the launch has looked: every read and every addition answers at once.
    [Theory]
    [InlineData("read", "a pipe", "is a pipe, where the game reads only a plain file")]
    [InlineData("read own", "a pipe", "is a pipe, where the game reads only a plain file")]
    [InlineData("read", "a link to a device", "is a device, where the game reads only a plain file")]
    [InlineData("read", "far too large", "holds 67108865 bytes, more than the 67108864 that such a file can hold")]
    [InlineData("read small", "too large", "holds 1048586 bytes, more than the 1048576 that such a file can hold")]
    [InlineData("append", "a pipe", "Could not open")]
    [InlineData("append", "a second name", "has other names, hard links that may stand outside the folder")]
    public void EachReadAndAdditionOfAFileOfTheFolderTakesOnlyAPlainOne(string use, string what, string reason)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var (data, name) = (Host.Data, "savedata.dat");
        var outside = Path.Combine(Directory.CreateTempSubdirectory("verdigo-outside-").FullName, "theirs");
        try
        {
            File.WriteAllText(outside, "theirs");
            if (what == "a second name")
            {
                SpecialFiles.MakeHardLink(data.PathOf(name), outside);
            }
            else
            {
                Put(data.PathOf(name), what, "ours");
            }

            var refusal = SpecialFiles.Within(() => _ = use switch
            {
                "read" => data.ReadBytes(name),
                "read own" => data.ReadOwnBytes(name),
                "read small" => data.ReadBytes(name, DataFolder.MOST_SMALL_BYTES),
                _ => Append(data, name),
            });

            Assert.Contains(reason, Assert.IsAssignableFrom<IOException>(refusal).Message);
            Assert.Equal("theirs", File.ReadAllText(outside));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(outside)!, recursive: true);
        }
    }

    private static byte[] Append(DataFolder data, string name)
    {
        data.Append(name, "ours"u8);
        return [];
    }

    private static void Put(string path, string what, string text)
    {
        if (SpecialFiles.TryPut(what, path))
        {
            return;
        }

        switch (what)
        {
            case "a link to a file":
                File.WriteAllText(path + ".kept", text);
                File.CreateSymbolicLink(path, path + ".kept");
                break;
            case "too large":
                File.WriteAllText(path, text.PadRight((1 << 20) + 10));
                break;
            default:
                SpecialFiles.MakeSparse(path, (64L << 20) + 1);
                break;
        }
    }
}
