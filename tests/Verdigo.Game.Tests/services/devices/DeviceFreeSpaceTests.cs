using Verdigo.Game.Services.Devices;

namespace Verdigo.Game.Tests.Services.Devices;

public sealed class DeviceFreeSpaceTests : GameTest
{
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(2, "Retry Retry", 2)]
    [InlineData(99, "Abort", 1)]
    [InlineData(99, "Retry Retry Retry Retry Retry", 5)]
    public void AFullDiskIsReportedUntilItClearsThePlayerGivesUpOrTheAttemptsRunOut(int fullFor, string presses, int failures)
    {
        var failed = 0;
        Host.Data.Changing += path =>
        {
            // A full disk takes what it can of the file before it fails.
            if (path.EndsWith(DeviceFreeSpace.FILE_NAME, StringComparison.Ordinal) && failed < fullFor && !File.Exists(path))
            {
                failed++;
                File.WriteAllBytes(path, new byte[4096]);
                throw new IOException("No space left on device", hresult: 28);
            }
        };

        Boot();
        foreach (var button in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            RunSeconds(1);
            Assert.Contains("Code 0x1C", ShownTexts());
            Assert.False(Host.Data.Exists(DeviceFreeSpace.FILE_NAME));
            Play($"click {button}");
        }

        RunSeconds(1);
        Assert.Equal(failures, failed);
        Assert.DoesNotContain("Code 0x1C", ShownTexts());
        Assert.False(Host.Data.Exists(DeviceFreeSpace.FILE_NAME));
    }

    private static IEnumerable<string> ShownTexts() => Host.Scenes.FindComponents<Label>().Select(label => label.Text);
}
