/*
 * Shows a radial ring at the held point and fills it as the hold goes on. The events of
 * IWorldInteraction3D show and hide it, while OnUpdate takes the target from InteractionHandler
 * and the time and place from the interaction. A hold without a target leaves the ring empty.
 */
using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.Metagame.Interaction;

/// <summary>The ring that fills under the finger while a spot is held.</summary>
public sealed class UIItemSelectionCursor(Image fillImage) : Component
{
    [Inject] private readonly InteractionHandler mInteractionHandler = null!;
    [Inject] private readonly IWorldInteraction3D mInteraction = null!;

    /// <summary>Seconds of hold at which the ring starts to fill.</summary>
    public float MinAnimationTime { get; init; } = 0.3f;

    /// <summary>Seconds of hold at which it is full.</summary>
    public float MaxAnimationTime { get; init; } = 0.8f;

    /// <summary>
    /// Never negative: if the two times are equal or swapped it is 0, and OnUpdate then shows a
    /// full ring at once.
    /// </summary>
    public float AnimationTime => MathF.Max(0, MaxAnimationTime - MinAnimationTime);

    public static SceneObject Build(Kit ui)
    {
        var ring = ui.Picture(220, 220, out var fill, "habitats/hold_ring").Named("HoldRing");
        fill.Fill = ImageFill.Radial;
        return ui.Layer("Selection", "Board", ring.With(new UIItemSelectionCursor(fill)));
    }

    public void Enable()
    {
        fillImage.FillAmount = 0;
        Owner.SetActive(true);
    }

    public void Disable() => Owner.SetActive(false);

    protected override void OnStart()
    {
        Listen(true);
        // Hiding leaves the listeners in place until OnDestroy, so the next hold can show the ring
        // again.
        Disable();
    }

    protected override void OnUpdate()
    {
        // The target also goes when the popup opens, which empties the ring though the finger may
        // still be down.
        if (mInteractionHandler.TargetQuest == DataGUID.Invalid || mInteraction.MainCamera is not { } camera)
        {
            fillImage.FillAmount = 0;
            return;
        }

        // With the default times, a hold of 0.55 s gives (0.55 - 0.3) / 0.5 = 0.5.
        fillImage.FillAmount = AnimationTime > 0 ? (mInteraction.PointerHoldTime - MinAnimationTime) / AnimationTime : 1;
        fillImage.Owner.Position = camera.WorldToScreen(mInteraction.PickedPosition) with { Z = 0 };
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mInteraction.OnHoldBegin.SetListening(Enable, isOn);
        mInteraction.OnHoldEnd.SetListening(Disable, isOn);
    }
}
