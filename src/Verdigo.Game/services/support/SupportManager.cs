/*
 * Creates a support ticket on the server and then uploads its attachments in stages. SubmitTicket
 * sends the metadata, OnCreated stores the returned id and token and uploads the saves, and the
 * answer to that upload starts the log and the screenshot. Each callback holds the ticket it was
 * started for and compares it with ActiveTicket where it would change shared state, because the
 * player may cancel or start another in the meantime. Progress is kept on the ticket as parts
 * requested and parts received.
 */
using System.Globalization;
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Core.Shell;
using Verdigo.Game.Online;
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Profiles;
using Verdigo.Game.Services.Analytics;
using Verdigo.Game.Services.Privacy;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Services.Support;

/// <summary>Sends support a problem, with the saves, the log and a screenshot. A ticket outlives a reload.</summary>
public sealed class SupportManager : Singleton<SupportManager>
{
    /// <summary>
    /// The last star also takes names that go on after the extension, such as a.dat.bak.
    /// </summary>
    private const string SAVE_FILES = "*.dat*";
    /// <summary>
    /// How long SendLog waits for the log file to appear before the ticket goes without it.
    /// </summary>
    private const float LOG_PATIENCE_SECONDS = 10;

    [Inject] private readonly IServerApi mServerAPI = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly Version mVersion = null!;
    [Inject] private readonly IReporter mReporter = null!;
    [Inject] private readonly GameFeatureMap mGameFeatureMap = null!;
    [Inject] private readonly IABQuery mAB = null!;
    [Inject] private readonly ITrackingConsent mTrackingConsent = null!;
    [Inject] private readonly IDevice mDevice = null!;

    public Ticket? ActiveTicket { get; private set; }

    /// <summary>
    /// True from SubmitTicket until the saves have been answered for or the creation has failed.
    /// The log and screenshot are sent after it has turned false.
    /// </summary>
    public bool SubmissionInProgress { get; private set; }

    /// <summary>
    /// CancelTicket clears this but NewTicket does not, so text already typed carries over to a new
    /// ticket.
    /// </summary>
    public string IssueDescripton { get; set; } = "";

    public string Username
    {
        // Read from the preferences on first use and cached; the setter updates the cache and the
        // preference together.
        get => field ??= Host.Preferences.GetString(PreferenceKeys.Support_Username);
        set => Host.Preferences.SetString(PreferenceKeys.Support_Username, field = value);
    }

    /// <summary>
    /// The flag is reset here because OnCreated ignores an answer for a replaced ticket, and so
    /// would not clear it.
    /// </summary>
    public void NewTicket() => (ActiveTicket, SubmissionInProgress) = (new(), false);

    public void CancelTicket() => (ActiveTicket, SubmissionInProgress, IssueDescripton) = (null, false, "");

    /// <summary>A ticket that does not get through keeps its text, and can be submitted again.</summary>
    public void SubmitTicket()
    {
        if (SubmissionInProgress)
        {
            Log.Warning(VRG.GameSystems, "Skip ticket submission - already in progress");
        }
        else if (!mServerAPI.IsAuthenticated)
        {
            Log.Warning(VRG.GameSystems, "Skip ticket submission - not logged in");
        }
        else if (ActiveTicket is { } ticket)
        {
            // Set before the call, so that a second submission is refused while the answer is
            // pending and an immediate answer can still clear it.
            SubmissionInProgress = true;
            mServerAPI.TicketCreate(CollectTicketMetadata(), answer => OnCreated(ticket, answer));
        }
    }

    /// <summary>
    /// Built from the state at the moment of the call, and needs no active ticket. The opt-in is
    /// the text that PrivacyManager stored, or "Unknown" when there is none. Enabled features that
    /// the feature map does not know are left out.
    /// </summary>
    public APINewTicketMetadata CollectTicketMetadata() => new(
        mVersion,
        Username,
        IssueDescripton,
        new()
        {
            deviceName = mDevice.Facts.Name,
            deviceModel = mDevice.Facts.Model,
            // The device's own id is the name that this copy logs in under: whoever reads the ticket must not learn it.
            deviceUniqueID = AnalyticsDeviceId.Of(mDevice.UniqueId),
            deviceType = mDevice.Platform is RuntimePlatform.Android or RuntimePlatform.IOS ? "Handheld" : "Desktop",
        },
        new()
        {
            optIn = Host.Preferences.GetString(PreferenceKeys.OptInState, "Unknown"),
            tracking = mTrackingConsent.GetStatus().ToString(),
            gameFeatures = [.. mPlayerProfile.PlayerSaveData.GetEnabledFeatures()
                .Select(id => mGameFeatureMap.FindByID(id)?.featureName).OfType<string>()],
            abTests = [.. mAB.TestNames.Select(name => new APINewTicketMetadata.ABTest { name = name, value = CaseOf(name) })],
        });

    public void AttachGameLog() => Attach(SendLog);

    public void AttachGameScreenshot() => Attach(SendScreenshot);

    // A write cut short, as on a full disk, leaves no part of a picture behind.
    private static bool TrySaveScreenshot(string name)
    {
        try
        {
            // A host that offers no capture ends in false, just as a failed write does.
            if (Host.Current.CaptureScreen is { } capture)
            {
                Host.Data.WriteAtomically(name, capture());
                return true;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning(VRG.GameSystems, "The screenshot could not be saved: {0}", error.Message);
        }
        return false;
    }

    private string CaseOf(string test)
    {
        var handle = mAB.GetHandle(test);
        var number = mAB.CaseNumber(handle);
        // A case number outside the list of names is reported as digits: with the names a and b, 1
        // gives "b" and 5 gives "5".
        return mAB.CaseNames(handle).ElementAtOrDefault(number) ?? number.ToString(CultureInfo.InvariantCulture);
    }

    private void OnCreated(Ticket ticket, APINewTicketResponse? answer)
    {
        // The progress flag now belongs to another ticket, or to none, so it is left alone.
        if (ticket != ActiveTicket)
        {
            return;
        }
        if (answer is null)
        {
            SubmissionInProgress = false;
            return;
        }
        // Has to come before any upload, which needs the key, and before Attach, which does
        // nothing without an id.
        ticket.InitialiseNewTicket(answer.ticket, answer.upload_token);
        var saves = Host.Data.Files(SAVE_FILES);
        // Requested parts are counted before they are sent. With three saves the ticket stands at
        // 0 of 3, then at 3 of 3 when they arrive, and the log and screenshot raise the request to
        // 5.
        ticket.UploadRequests += saves.Length;
        // Called even when there are no saves, because the log and the screenshot wait for its
        // answer.
        Upload(ticket, saves, count =>
        {
            Log.Info(VRG.GameSystems, "Finished {0} save file(s). Uploaded for Ticket #{1}", count, ticket.TicketID);
            // Attach works on whichever ticket is active, so without this check a late answer
            // would add parts to a different one.
            if (ticket == ActiveTicket)
            {
                SubmissionInProgress = false;
                AttachGameLog();
                AttachGameScreenshot();
            }
        });
    }

    private void Upload(Ticket ticket, string[] paths, Action<int> onAnswer) =>
        mServerAPI.TicketUploadFile(ticket.UploadKey, paths, answer =>
        {
            // No answer counts as nothing received, which leaves UploadCount short of
            // UploadRequests. The callback runs all the same.
            var count = answer?.uploadCount ?? 0;
            ticket.UploadCount += count;
            onAnswer(count);
        });

    private void Attach(Func<Ticket, IEnumerator> send)
    {
        if (ActiveTicket is { HasTicketID: true } ticket)
        {
            // Counted before the routine starts; a routine that cannot make its part has to take
            // the count back.
            ticket.UploadRequests++;
            StartRoutine(send(ticket));
        }
    }

    // A log that could not be written leaves the one of an earlier save, if any, which is not this ticket's.
    private bool TrySaveLog(Ticket ticket)
    {
        try
        {
            mReporter.SaveLogsToDevice();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Warning(
                VRG.GameSystems, "The game log could not be saved, so Ticket #{0} goes without it: {1}", ticket.TicketID, error.Message);
            return false;
        }
    }

    private IEnumerator SendLog(Ticket ticket)
    {
        if (!TrySaveLog(ticket))
        {
            ticket.UploadRequests--;
            yield break;
        }

        // A save that returns without error may not have produced the file yet, so its appearance
        // is awaited: started at 100 seconds, the wait gives up once the clock is past 110.
        var (path, deadline) = (mReporter.LogFilename, Clock.RealTime + LOG_PATIENCE_SECONDS);
        yield return Wait.Until(() => File.Exists(path) || Clock.RealTime > deadline);
        // Tested again because the wait ends in the same way for a file found and for a deadline
        // passed.
        if (!File.Exists(path))
        {
            Log.Warning(VRG.GameSystems, "The game log was not saved, so Ticket #{0} goes without it", ticket.TicketID);
            ticket.UploadRequests--;
        }
        else if (ticket == ActiveTicket)
        {
            Upload(ticket, [path], _ =>
                Log.Info(VRG.GameSystems, "Finished attaching game log for Ticket #{0}", ticket.TicketID));
        }
    }

    private IEnumerator SendScreenshot(Ticket ticket)
    {
        // The counter keeps the names apart within a ticket: the first two for ticket 42 are
        // screenshot-42-0.png and screenshot-42-1.png.
        var name = string.Create(CultureInfo.InvariantCulture, $"screenshot-{ticket.TicketID}-{ticket.ScreenshotCount++}.png");
        var hidden = Host.Scenes.FindComponents<IHiddenInScreenshots>(includeInactive: true).OfType<Component>();
        // No picture is taken unless an object to hide is found, and the first one found is the
        // one hidden.
        if (hidden.FirstOrDefault()?.Owner is not { } menu)
        {
            ticket.UploadRequests--;
            yield break;
        }
        menu.SetActive(false);

        // The capture is of the last frame drawn, so one must be drawn without the menu first.
        yield return Wait.EndOfFrame;
        yield return null;
        try
        {
            if (TrySaveScreenshot(name))
            {
                Upload(ticket, [Host.Data.PathOf(name)], _ =>
                    Log.Info(VRG.GameSystems, "Finished attaching game screenshot for Ticket #{0}", ticket.TicketID));
            }
            else
            {
                ticket.UploadRequests--;
            }
        }
        finally
        {
            // Runs after success, failure or an exception, so the menu comes back each time. The
            // object may have been destroyed during the frames waited, hence OrNull.
            menu.OrNull()?.SetActive(true);
        }
    }

    /// <summary>
    /// All has arrived when <see cref="UploadCount"/> equals <see cref="UploadRequests"/>. A part that could not be made, as
    /// on a full disk, is not waited for.
    /// </summary>
    public sealed class Ticket
    {
        public long TicketID { get; private set; }

        /// <summary>
        /// Zero stands for a ticket that the server has not yet created.
        /// </summary>
        public bool HasTicketID => TicketID != 0;

        public string UploadKey { get; private set; } = "";

        /// <summary>
        /// Goes down as well as up: a part that could not be made is subtracted again.
        /// </summary>
        public int UploadRequests { get; internal set; }

        public int UploadCount { get; internal set; }

        public int ScreenshotCount { get; internal set; }

        public void InitialiseNewTicket(long ticketID, string uploadKey) => (TicketID, UploadKey) = (ticketID, uploadKey);
    }
}
