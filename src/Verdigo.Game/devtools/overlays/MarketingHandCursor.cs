/*
 * Moves a picture of a hand to the first touch on each update, and hides it when there is no
 * touch, the mode is not OnlyWhenButtonMatches or the TutorialCursor variable is not 0.
 */
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Devtools.Overlays;

/// <summary>A hand that follows the finger, for recording videos. It gives way to the tutorial's own hand.</summary>
public sealed class MarketingHandCursor(SceneObject cursor) : Component
{
    [Inject] private readonly VariableStore mVariables = null!;

    public enum Mode
    {
        OnlyWhenNoButtons = 0,
        OnlyWhenButtonMatches = 1,
    }

    public Mode ShowMode { get; init; } = Mode.OnlyWhenButtonMatches;

    public static SceneObject Build(Kit ui)
    {
        // A fraction of the picture's size, about 60 and 156 of its 170 units, so that this point
        // and not the centre lands on the touch.
        var fingertip = new Vector2(0.35f, 0.92f);
        var hand = ui.Picture("icons/hand", 170, 170).Named("MarketingHand").Pivoted(fingertip).Inactive();
        return new SceneObject("MarketingCursor", hand).Stretch().With(new MarketingHandCursor(hand));
    }

    public void SetEnabled(bool isShown) => cursor.SetActive(isShown);

    protected override void OnUpdate()
    {
        var touches = Host.Input.Touches;
        SetEnabled(touches.Count > 0 && ShowMode == Mode.OnlyWhenButtonMatches
            && mVariables.GetValue(VariableStoreIDs.TutorialCursor) == 0);
        if (cursor.ActiveSelf)
        {
            // SetEnabled has just run, so an active cursor means that there is at least one touch
            // to index.
            cursor.Position = new(touches[0].Position, 0);
        }
    }

    protected override void OnPause(bool isPaused) => SetEnabled(false);
}
