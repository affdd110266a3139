using Verdigo.Game.Player.Saves;
using Verdigo.Game.UI.Dialogs;

namespace Verdigo.Game.Services.Devices;

/// <summary>
/// Proves at start-up that a file the size of a save can still be written, and tells the player when it cannot. Later, tells
/// the player once when the saves or the preferences find no room, and takes that back when they are written again.
/// </summary>
public sealed class DeviceFreeSpace(int retries = 5, int ensureKBFree = 64, bool removeTempFile = true) : Component
{
    public const string FILE_NAME = "freespace.dat";

    [Inject] private readonly IGenericDialog mDialog = null!;
    [Inject] private readonly ISaveLog mSaveLog = null!;
    private int mRetries = retries;
    private Routine? mSaveRoutine;
    private Task<IOException?> mWriting = Task.FromResult<IOException?>(null);

    // The dialog that stands for failing saves, from when it is queued until it is answered or taken back.
    private CallbackHandle? mSavesDialog;

    // Whether the player has closed the dialog since the saves last went well: until they do, it is not shown again.
    private bool mIsTold;
    private int mWrittenCount;

    /// <summary>Checks again unless a check is under way. All checks draw on the same attempts.</summary>
    public void Retry()
    {
        if (mSaveRoutine is not { IsRunning: true })
        {
            mSaveRoutine = StartRoutine(Check());
        }
    }

    protected override void OnStart() => Retry();

    protected override void OnUpdate()
    {
        var failed = Host.Data.Failed;
        if (failed.OutOfSpace is not { } failure)
        {
            mIsTold &= failed.WrittenCount == mWrittenCount;
            mWrittenCount = failed.WrittenCount;
            if (mSavesDialog is { } shown)
            {
                mSavesDialog = null;
                mDialog.Withdraw(shown);
            }
        }
        else if (mSavesDialog is null && !mIsTold && mSaveRoutine is not { IsRunning: true }
            && mDialog.CanHandle(DialogType.DeviceOutOfSpace))
        {
            mSavesDialog = mDialog.QueueGenericDialog(
                DialogType.DeviceOutOfSpace, AdditionalContext.FromValue(failure.HResult), deferred: true, OnSavesAnswered);
        }
    }

    protected override void OnDestroy()
    {
        ((IAsyncResult)mWriting).AsyncWaitHandle.WaitOne();
        RemoveTestFile();
    }

    private void OnSavesAnswered(DialogResult result, DialogButton button)
    {
        mSavesDialog = null;
        if (button != DialogButton.Retry)
        {
            mIsTold = true;
            return;
        }

        // Should they fail again, the next frame asks again: the player did ask for another try.
        mSaveLog.FlushQueuedImmediate();
        Host.Preferences.Save();
    }

    private IEnumerator Check()
    {
        yield return Wait.Until(() => mDialog.CanHandle(DialogType.DeviceOutOfSpace));
        while (mRetries > 0)
        {
            // In a window the file goes all the way to the disk, which the frames do not wait for.
            mWriting = Host.Current.Options.IsHeadless ? Task.FromResult(WriteTestFile()) : Task.Run(WriteTestFile);
            if (!mWriting.IsCompleted)
            {
                yield return Wait.Until(() => mWriting.IsCompleted);
            }

            if (mWriting.GetAwaiter().GetResult() is not { } error)
            {
                yield break;
            }

            mRetries--;
            DialogButton? answer = null;
            mDialog.QueueGenericDialog(
                DialogType.DeviceOutOfSpace,
                AdditionalContext.FromValue(error.HResult),
                deferred: true,
                (_, button) => answer = button);
            yield return Wait.Until(() => answer is not null);
            if (answer != DialogButton.Retry)
            {
                // The saves will find the same disk: the player knows.
                mIsTold = true;
                yield break;
            }
        }
    }

    private IOException? WriteTestFile()
    {
        var spaces = new byte[ensureKBFree * 1024];
        Array.Fill(spaces, (byte)' ');
        try
        {
            Host.Data.Write(FILE_NAME, spaces);
            RemoveTestFile();
            return null;
        }
        catch (IOException error)
        {
            // What did get written would hold the last of the space while the player is asked, and keep the saves out.
            RemoveTestFile();
            return error;
        }
    }

    private void RemoveTestFile()
    {
        if (removeTempFile && Host.Data.Exists(FILE_NAME))
        {
            Host.Data.Delete(FILE_NAME);
        }
    }
}
