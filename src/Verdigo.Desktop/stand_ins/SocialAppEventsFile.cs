/*
 * Journals app activations and consent choices, with the automatic logging switch deciding whether
 * a choice is recorded or the whole journal is deleted.
 */
using Verdigo.Game.Services.Analytics.Providers;

namespace Verdigo.Desktop.StandIns;

/// <summary>Journals what the social network would be told. Switching its logging off deletes the journal.</summary>
public sealed class SocialAppEventsFile : ISocialAppEvents
{
    private readonly AnalyticsJournal mJournal = new("social");

    public bool IsInitialised { get; private set; }

    public void Initialise(Action onComplete)
    {
        // Set before the callback, which runs inside this call and may already ask for it.
        IsInitialised = true;
        onComplete();
    }

    public void ActivateApp() => mJournal.Append("activateApp", new Dictionary<string, object?>());

    public void SetSwitches(bool advertiserTracking, bool automaticLogging, bool advertiserIdCollection)
    {
        // The other two switches are recorded only with logging on; with it off they are dropped
        // along with the earlier entries.
        if (automaticLogging)
        {
            mJournal.Append(
                "consent",
                new Dictionary<string, object?>
                {
                    ["advertiserTracking"] = advertiserTracking,
                    ["advertiserIdCollection"] = advertiserIdCollection,
                });
        }
        else
        {
            mJournal.Delete();
        }
    }
}
