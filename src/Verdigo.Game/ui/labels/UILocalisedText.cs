namespace Verdigo.Game.UI.Labels;

/// <summary>Shows a key's text, in the player's language, in the label beside it. The label is authored with the key.</summary>
public sealed class UILocalisedText : Component
{
    [Inject] private readonly ILocalisation? mLocalisation = null;

    private LocalisedStringRef? mKey;
    private object[]? mValues;

    /// <summary>The key.</summary>
    public string OriginalText
    {
        get => Key.Key;
        set
        {
            mKey = new(value);
            LocalisationUpdated();
        }
    }

    private Label Text => field ??= Owner.RequireComponent<Label>();
    private LocalisedStringRef Key => mKey ??= new(Text.Text);

    /// <param name="values">Put into the key's text by position.</param>
    public void SetTextOverride(string text, object[]? values = null)
    {
        if (text != OriginalText || values != mValues)
        {
            mValues = values;
            OriginalText = text;
        }
    }

    public void LocalisationUpdated()
    {
        if (!Show() && Key.HasString && mLocalisation is not null)
        {
            Log.Error(VRG.Metagame, "Couldn't localise text '{0}'", OriginalText);
        }
    }

    // A layout that is rebuilt before this starts must measure the text, not the key.
    protected override void OnCreate() => Show();

    protected override void OnStart()
    {
        mLocalisation?.OnLocalisationChanged.AddListener(LocalisationUpdated);
        LocalisationUpdated();
    }

    protected override void OnDestroy() => mLocalisation?.OnLocalisationChanged.RemoveListener(LocalisationUpdated);

    private bool Show()
    {
        var localised = mLocalisation?.FindEntryHandle(Key) == true ? mLocalisation.Localise(Key) : null;
        Text.Text = localised is null ? OriginalText : mValues is null ? localised : TextFormat.Positional(localised, mValues);
        return localised is not null;
    }
}
