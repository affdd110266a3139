/*
 * Makes the disk seem full by throwing from the host's Changing event, and checks what the player
 * is shown and what survives. The first test fails the free space check at launch; the second lets
 * the launch pass and then fails the saves made during play. Both handlers leave a partly written
 * file before they throw, so the cleaning up is checked as well.
 */
using Verdigo.Game.Player.Currencies;
using Verdigo.Game.Services.Devices;
using Verdigo.Game.UI.Dialogs;
using static Verdigo.Game.UI.Dialogs.DialogType;

namespace Verdigo.Game.Tests.Services.Devices;

public sealed class DeviceFreeSpaceTests : GameTest
{
    /// <summary>
    /// The first attempt comes with the launch and each Retry adds one. With a disk full for 2
    /// attempts, the third succeeds; with 99, the fifth failure is the last, and a fifth Retry
    /// closes the dialog without another attempt.
    /// </summary>
    [Theory]
    [InlineData(0, "", 0)]
    [InlineData(2, "Retry Retry", 2)]
    [InlineData(99, "Abort", 1)]
    [InlineData(99, "Retry Retry Retry Retry Retry", 5)]
    public void AFullDiskIsReportedUntilItClearsThePlayerGivesUpOrTheAttemptsRunOut(int fullFor, string presses, int failures)
    {
        var failed = 0;
        // The check for an existing file lets the partly written one be deleted without counting
        // as a failure.
        Host.Data.Changing += path =>
        {
            // A full disk takes what it can of the file before it fails.
            if (path.EndsWith(DeviceFreeSpace.FILE_NAME, StringComparison.Ordinal) && failed < fullFor && !File.Exists(path))
            {
                failed++;
                File.WriteAllBytes(path, new byte[4096]);
                // 28 is 0x1C, the code looked for in the dialog's text.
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

    /// <summary>
    /// Unanswered, the one dialog stays. Abort closes it for good while the disk is full, and Retry
    /// closes it but fails again, which shows a second.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("Abort", 1)]
    [InlineData("Retry", 2)]
    public void SavesThatFindNoRoomAreToldOnceAndWhenThereIsRoomAgainTheDialogGoesAndNothingIsLost(string answer, int showings)
    {
        var isFull = false;
        var failures = 0;
        Host.Data.Changing += Fill;
        Boot();
        AllowError("");
        var coins = Resolve<Wallet>().Balance(Coins);
        var isShowing = false;
        // Compared by reference, so a dialog seen in many frames counts once and a later one
        // counts anew even if its contents are equal.
        var shown = new HashSet<DialogInvocation>(ReferenceEqualityComparer.Instance);

        isFull = true;
        Play(seconds: 4, earning: true);
        if (answer != "")
        {
            // The local function Play hides the inherited one, which runs script commands and is
            // reached through base.
            base.Play($"click {answer}");
            Play(seconds: 4, earning: true);
        }

        // Saving has to go on trying behind a single dialog.
        Assert.True(failures > 8, $"{failures} writes failed");
        Assert.Equal((showings, answer != "Abort"), (shown.Count, isShowing));
        Assert.Empty(Drafts());

        // Nothing more is earned: the coins of the last second reach the disk by themselves.
        isFull = false;
        Play(seconds: 6, earning: false);
        Assert.False(isShowing);
        Assert.Empty(Drafts());
        var earned = Resolve<Wallet>().Balance(Coins);
        Assert.True(earned > coins);
        // After a crash the balance can come only from what had already reached the disk.
        Restart(crash: true);
        Assert.Equal(earned, Resolve<Wallet>().Balance(Coins));
        Host.Data.Changing += Fill;

        // Another time is told again.
        isFull = true;
        Play(seconds: 2, earning: true);
        Assert.True(isShowing);

        // A full disk takes what it can of the draft before it fails, and lets it be deleted.
        void Fill(string path)
        {
            // The "or" belongs to the pattern, so for either extension the disk must be full and
            // the file absent.
            if (isFull && Path.GetExtension(path) is ".new" or ".tmp" && !File.Exists(path))
            {
                failures++;
                File.WriteAllBytes(path, new byte[512]);
                throw new IOException("No space left on device", hresult: 28);
            }
        }

        void Play(double seconds, bool earning)
        {
            // Sixty frames make a second, and a coin is earned in the first frame of each: four in
            // four seconds.
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                if (earning && frame % 60 == 0)
                {
                    Resolve<Wallet>().Add(Coins, 1, CurrencyChangedReason.SellItem, "Test");
                    // The changing frame number gives the preferences something new to save beside
                    // the wallet.
                    Host.Preferences.SetInt("Probe", frame);
                }

                RunFrames();
                isShowing = ShownTexts().Contains("Code 0x1C");
                var showing = Host.Scenes.FindComponents<GenericDialogPopupController>().Select(popup => popup.Invocation);
                shown.UnionWith(showing.OfType<DialogInvocation>().Where(request => request.Context.mDialogType == DeviceOutOfSpace));
            }
        }
    }

    private static CurrencyType Coins => Host.Content.Load<CurrencyType>("Coins");

    private static string[] Drafts() => [.. Host.Data.Files("*.new"), .. Host.Data.Files("*.tmp")];

    private static IEnumerable<string> ShownTexts() => Host.Scenes.FindComponents<Label>().Select(label => label.Text);
}
