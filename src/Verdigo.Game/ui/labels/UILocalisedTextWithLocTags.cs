namespace Verdigo.Game.UI.Labels;

/// <summary>A text whose tokens name further keys, such as "{UI_GAMENAME}", and show the texts of those.</summary>
public sealed class UILocalisedTextWithLocTags(params string[] locKeysToProcess) : UIParameterisedText
{
    public override void Refresh()
    {
        if (Localisation is { } localisation)
        {
            Setup(locKeysToProcess.Distinct()
                .Where(key => localisation.FindEntryHandle(key, out _))
                .ToDictionary(key => key, key => localisation.Localise(key)));
        }
    }

    protected override void OnStart()
    {
        Refresh();
        Localisation?.OnLocalisationChanged.AddListener(Refresh);
    }

    protected override void OnDestroy()
    {
        Localisation?.OnLocalisationChanged.RemoveListener(Refresh);
        base.OnDestroy();
    }
}
