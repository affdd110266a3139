using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.MergeView.ObjectivesBar;

/// <summary>Names what an objective asks for. Its label is authored with a format for an item's name and rank.</summary>
public sealed class UIObjectiveDescriptionText : Component
{
    [Inject] private readonly ILocalisation mLocalisation = null!;

    private string? mOriginalText;

    public void Display(ObjectiveState.SubObjective subObjective)
    {
        var label = Owner.RequireComponent<Label>();
        mOriginalText ??= label.Text;
        label.Text = subObjective.itemSubType is { } level
            ? TextFormat.Positional(mOriginalText, level.GetDescription(mLocalisation), level.rank)
            : subObjective.itemType?.GetDescription(mLocalisation) ?? label.Text;
    }
}
