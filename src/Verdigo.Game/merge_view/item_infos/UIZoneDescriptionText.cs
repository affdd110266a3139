/*
 * Writes a chain's name or a zone's completion text into the label on its own object. The label's
 * first text is kept as the format for names, and the zone's key is kept so that Refresh can look
 * it up again.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ItemInfos;

/// <summary>Shows a chain's name in the format that its label is authored with, or what is said of a finished zone.</summary>
public sealed class UIZoneDescriptionText : Component
{
    [Inject] private readonly ILocalisation mLocalisation = null!;

    private string? mOriginalText;
    private string? mLocalisedTextTag;

    private Label Text => field ??= Owner.RequireComponent<Label>();

    public void Display(ItemType type)
    {
        // Without a key Refresh does nothing, so a change of language cannot bring an earlier zone
        // text back over the name.
        mLocalisedTextTag = null;
        Text.Text = TextFormat.Positional(mOriginalText ??= Text.Text, type.GetDescription(mLocalisation));
    }

    public void Display(ItemSubType subType) => Display(subType.primaryType);

    public void DisplaySecondMessage(Zone zone)
    {
        mLocalisedTextTag = zone.appearance.completionContextText;
        Refresh();
    }

    public void Refresh()
    {
        if (mLocalisedTextTag is not null)
        {
            // Saved here too, or a zone text shown before the first name would be taken for the
            // format.
            mOriginalText ??= Text.Text;
            Text.Text = mLocalisation.Localise(mLocalisedTextTag);
        }
    }

    protected override void OnStart() => mLocalisation.OnLocalisationChanged.AddListener(Refresh);

    protected override void OnDestroy() => mLocalisation.OnLocalisationChanged.RemoveListener(Refresh);
}
