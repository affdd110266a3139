namespace Verdigo.Game.UI.Popups;

/// <summary>Names a popup for the stored count of how often it has been shown.</summary>
[Content("ui/popups")]
public sealed class PopupMetadata : DataRecord
{
    private readonly string mID = "";

    public string ID => string.IsNullOrWhiteSpace(mID) ? Name : mID;
    public Broadcast OnTimesShownChanged { get; } = new();

    public int TimesShown
    {
        get => Host.Preferences.GetInt(Key);
        set
        {
            if (value != TimesShown)
            {
                Host.Preferences.SetInt(Key, value);
                OnTimesShownChanged.Raise();
            }
        }
    }

    private string Key => PreferenceKeys.Key(PreferenceKeys.UI_PopupShownCountPrefix + ID);
}
