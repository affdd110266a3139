namespace Verdigo.Engine.UI;

/// <summary>
/// A control: pressing it gives it the selection focus. A graphic on or below its object must block the pointer.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, ISelectionHandler
{
    public bool Interactable { get; set; } = true;

    /// <summary>Running, and not switched off here or by a group above.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && UIGroup.AllowsInteraction(Owner);

    /// <summary>Whether the pointer went down on it and is still down.</summary>
    public bool IsPressed { get; private set; }

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (Accepts(pointer))
        {
            IsPressed = true;
            Host.Input.Selected = Owner;
        }
    }

    public virtual void OnPointerUp(PointerEvent pointer) => IsPressed = false;

    public virtual void OnSelect()
    {
    }

    public virtual void OnDeselect()
    {
    }

    protected bool Accepts(PointerEvent pointer) => pointer.Button == PointerButton.Primary && IsInteractable;

    protected override void OnDisable() => IsPressed = false;
}

public class Button : Selectable, IPointerClickHandler
{
    public Broadcast OnClick { get; } = new();

    public virtual void OnPointerClick(PointerEvent pointer)
    {
        if (Accepts(pointer))
        {
            OnClick.Raise();
        }
    }
}

public sealed class Toggle(bool isOn = false) : Selectable, IPointerClickHandler
{
    private bool mIsOn = isOn;

    public Broadcast<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            if (value != mIsOn)
            {
                OnValueChanged.Raise(mIsOn = value);
            }
        }
    }

    public void OnPointerClick(PointerEvent pointer) => IsOn ^= Accepts(pointer);
}
