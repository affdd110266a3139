/*
 * Holds the locked and selected state of one tab and passes each change to the animator, the
 * button and the broadcasts. BottomBarEvents decides which tab is selected and calls OnSelect,
 * OnDeselect or ClickWhenSelected here; the tab knows nothing of its neighbours.
 */
namespace Verdigo.Game.UI.Pages;

/// <summary>Makes the button beside it one tab of a bar, and tells the animator there, if any, how to look.</summary>
public sealed class BottomBarSelectable(bool startSelected = false, bool startLocked = false) : Component
{
    public const string SELECTED = "Selected";
    public const string UNLOCKED = "Unlocked";
    public const string SELECTED_STATE = "ButtonSelected";

    private bool mIsLocked = startLocked;
    private bool mIsSelected;

    public bool StartsSelected => startSelected;
    public Button Button => Owner.RequireComponent<Button>();
    public Animator? Animator => Owner.GetComponent<Animator>();
    public Broadcast OnSelected { get; } = new();
    public Broadcast OnDeselected { get; } = new();
    public Broadcast OnClickWhenSelected { get; } = new();

    public bool IsLocked() => mIsLocked;

    public bool IsSelected() => mIsSelected;

    public void SetLocked(bool locked)
    {
        mIsLocked = locked;
        Animator?.SetBool(UNLOCKED, !locked);
        Button.Interactable = !locked;
    }

    public void OnSelect() => SetSelected(true);

    public void OnDeselect() => SetSelected(false);

    public void ClickWhenSelected() => OnClickWhenSelected.Raise();

    protected override void OnStart()
    {
        // Pushes the stored lock rather than startLocked, so a lock that was set before the start
        // is kept.
        SetLocked(mIsLocked);
        if (startSelected)
        {
            OnSelect();
            // Jumps to the selected look, where the flag alone would leave the animator to make
            // its transition.
            Animator?.Play(SELECTED_STATE);
        }
    }

    private void SetSelected(bool isSelected)
    {
        // Stored before the broadcast, so listeners that ask IsSelected get the new answer. A call
        // that changes nothing still raises the event.
        mIsSelected = isSelected;
        Animator?.SetBool(SELECTED, isSelected);
        (isSelected ? OnSelected : OnDeselected).Raise();
    }
}
