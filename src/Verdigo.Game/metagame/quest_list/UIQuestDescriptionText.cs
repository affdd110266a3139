using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.UI.Labels;

namespace Verdigo.Game.Metagame.QuestList;

/// <summary>Its label is authored with a format for the designers' name of a quest.</summary>
public sealed class UIQuestDescriptionText : Component
{
    private string? mOriginalText;

    public void Display(Quest quest)
    {
        var label = Owner.RequireComponent<Label>();
        label.Text = TextFormat.Positional(mOriginalText ??= label.Text, quest.ID);
    }
}
