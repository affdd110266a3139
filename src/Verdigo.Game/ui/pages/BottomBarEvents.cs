/*
 * Turns a click on one tab into calls on the tabs of its bar, each of which keeps its own selected
 * state and raises its own events.
 */
namespace Verdigo.Game.UI.Pages;

/// <summary>Keeps one tab of a bar selected, and drawn over the others.</summary>
public sealed class BottomBarEvents(params BottomBarSelectable[] buttons) : Component
{
    public void OnSelect(BottomBarSelectable selectedButton)
    {
        // Tabs are told in array order, so on going from the third to the first, the first hears
        // of its selection before the third is deselected.
        foreach (var button in buttons)
        {
            if (button == selectedButton && button.IsSelected())
            {
                button.ClickWhenSelected();
            }
            else if (button == selectedButton)
            {
                button.OnSelect();
                button.Owner.SetAsLastSibling();
            }
            else if (button.IsSelected())
            {
                button.OnDeselect();
            }
        }
    }

    protected override void OnStart()
    {
        foreach (var button in buttons)
        {
            button.Button.OnClick.AddListener(() => OnSelect(button));
            // This only brings the tab to the front; BottomBarSelectable selects itself in its own
            // OnStart.
            if (button.StartsSelected)
            {
                button.Owner.SetAsLastSibling();
            }
        }
    }
}
