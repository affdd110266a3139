/*
 * Looks up a reference rectangle at start, fits its object to it, and then listens for changes. A
 * change sets a count of adjustments, which OnAfterUpdate works off one per frame; ImmediateUpdate
 * adds one on the spot. Each path ends in Adjust, which scales first, centres next and raises
 * OnRefresh last.
 */
using Verdigo.Game.UI.Regions;

namespace Verdigo.Game.UI.Layouts;

/// <summary>Scales its object to the height of a reference rectangle, and centres it there.</summary>
public sealed class ReferenceLayoutAdjustedRect(ReferenceLayoutItem id) : Component
{
    [Inject] private readonly IReferenceLayout mReferenceLayout = null!;

    private ReferenceLayoutItemHandle mReferenceHandle = ReferenceLayoutItemHandle.Invalid;
    /// <summary>
    /// Adjustments still to make, one in each coming OnAfterUpdate.
    /// </summary>
    private int mPendingAdjustments;

    public Broadcast OnRefresh { get; } = new();

    /// <summary>Finds the item by its name, for one that comes from a package and is not the game's own record.</summary>
    public bool MatchIDName { get; init; }

    /// <summary>Scales no wider than the canvas, less <see cref="MaxWidthPadding"/>.</summary>
    public bool ClampMaxWidth { get; init; }

    public float MaxWidthPadding { get; init; }
    public bool ImmediateUpdate { get; init; }
    /// <summary>
    /// At 0, and without ImmediateUpdate, the object is fitted at start only and follows no later
    /// change.
    /// </summary>
    public int UpdatesAfterChange { get; init; } = 1;
    public bool DebugForceRefreshReference { get; init; }
    public bool DebugForceRefreshTarget { get; init; }
    public bool DebugForceRefreshTargetCanvas { get; init; }

    protected override void OnStart()
    {
        mReferenceHandle = MatchIDName ? mReferenceLayout.GetHandle(id.Name) : mReferenceLayout.GetHandle(id);
        // Fits to the rectangle as it stands, since the listener hears only of later changes.
        Adjust();
        mReferenceLayout.AddListener(mReferenceHandle, OnReferenceAdjusted);
    }

    protected override void OnAfterUpdate()
    {
        if (mPendingAdjustments > 0)
        {
            mPendingAdjustments--;
            Adjust();
        }
    }

    protected override void OnDestroy() => mReferenceLayout.RemoveListener(mReferenceHandle, OnReferenceAdjusted);

    private static void RebuildIf(bool isAskedFor, SceneObject root)
    {
        if (isAskedFor)
        {
            Host.Interface.RebuildLayout(root);
        }
    }

    private void OnReferenceAdjusted(SceneObject reference)
    {
        // Set, not added to, so a further change starts the count again instead of lengthening it.
        mPendingAdjustments = UpdatesAfterChange;
        if (ImmediateUpdate)
        {
            Adjust();
        }
    }

    private void Adjust()
    {
        // With no reference, or nothing to measure, the object stays as it is and OnRefresh is not
        // raised. This also comes before the divisions by the object's size.
        if (mReferenceLayout.GetCurrentReference(mReferenceHandle) is not { } reference || Owner.Rect.IsEmpty)
        {
            return;
        }

        var canvas = Owner.GetComponentInParents<Canvas>()?.Owner ?? Owner;
        RebuildIf(DebugForceRefreshReference, reference);
        var scale = reference.Height / Owner.Height;
        // The smaller scale wins. For an object 600 by 200 and a reference 300 high, the height
        // asks for 1.5; a canvas 800 wide with a padding of 50 allows 750 / 600, so the scale is
        // 1.25.
        Owner.Scale = ClampMaxWidth ? MathF.Min(scale, (canvas.Width - MaxWidthPadding) / Owner.Width) : scale;
        RebuildIf(DebugForceRefreshTarget, Owner);
        RebuildIf(DebugForceRefreshTargetCanvas, canvas);
        // Follows the scaling and the rebuilds, which can move either centre. The object keeps its
        // own depth.
        Owner.SetRectCentre(reference.GetRectCentre() with { Z = Owner.Position.Z });
        OnRefresh.Raise();
    }
}
