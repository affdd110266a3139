/*
 * Keeps launches and named events in one journal, where a launch entry carries whatever app id and
 * customer id Initialise and SetCustomerUserId have left in the fields by the time Start runs.
 */
using Verdigo.Game.Services.Analytics.Providers;

namespace Verdigo.Desktop.StandIns;

/// <summary>Journals the attribution service's launches and events. To anonymise the player is to delete the journal.</summary>
public sealed class AttributionFile : IAttributionService
{
    private readonly AnalyticsJournal mJournal = new("attribution");
    private string mAppId = "";
    private string? mCustomerUserId;

    /// <summary>
    /// This also clears the customer id, so SetCustomerUserId has to come after it.
    /// </summary>
    public void Initialise(string devKey, string appId) => (mAppId, mCustomerUserId) = (appId, null);

    public void SetCustomerUserId(string userId) => mCustomerUserId = userId;

    public void SetDebug(bool isOn) { }

    public void Start() =>
        mJournal.Append("launch", new Dictionary<string, object?> { ["appId"] = mAppId, ["customerUserId"] = mCustomerUserId });

    public void Stop() { }

    public void AnonymiseUser(bool isOn)
    {
        if (isOn)
        {
            mJournal.Delete();
        }
    }

    public void SendEvent(string name, IReadOnlyDictionary<string, string> parameters) => mJournal.Append(name, parameters);
}
