/*
 * Turns presses, drags and assignments into one number between two limits. Pointer input passes
 * through NormalisedValue into the Value setter, which limits, redraws and then notifies.
 */
namespace Verdigo.Engine.UI;

/// <summary>A value along its object's width, shown by how far the fill reaches and where the handle is anchored.</summary>
public sealed class Slider(Image? fill = null, SceneObject? handle = null) : Selectable, IDragHandler
{
    public Broadcast<float> OnValueChanged { get; } = new();

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1;
    public bool WholeNumbers { get; set; }

    public float Value
    {
        get;
        set
        {
            var previous = field;
            // Rounding comes before the limits, so a fractional limit wins: with a maximum of 2.5,
            // 2.7 rounds to 3 and ends as 2.5. Show runs even without a change, since the limits
            // may have moved.
            field = MathF.Max(MinValue, MathF.Min(WholeNumbers ? MathF.Round(value) : value, MaxValue));
            Show();
            if (field != previous)
            {
                OnValueChanged.Raise(field);
            }
        }
    }

    public float NormalisedValue
    {
        get => Maths.InverseLerp(MinValue, MaxValue, Value);
        set => Value = float.Lerp(MinValue, MaxValue, value);
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // A press alone already moves the value to the pointer.
        OnDrag(pointer);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (Accepts(pointer))
        {
            NormalisedValue = Maths.InverseLerp(Owner.Rect.Min.X, Owner.Rect.Max.X, Owner.ToLocal(pointer.Position).X);
        }
    }

    protected override void OnEnable() => Show();

    private void Show()
    {
        fill?.FillAmount = NormalisedValue;
        handle?.Pin(new(NormalisedValue, 0.5f));
    }
}
