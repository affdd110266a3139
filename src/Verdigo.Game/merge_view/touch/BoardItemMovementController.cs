namespace Verdigo.Game.MergeView.Touch;

/// <summary>Carries an item's view from cell to cell. On its way the view takes no touches.</summary>
/// <param name="movementSpeed">Units a second on a screen 480 units wide.</param>
public sealed class BoardItemMovementController(Selectable dragComponent, ItemLift lift, float movementSpeed) : Component
{
    private const float REFERENCE_WIDTH = 480;

    private readonly float mMovementSpeedAdjusted = movementSpeed * Screen.WIDTH / REFERENCE_WIDTH;
    private Vector3 mStartPosition;
    private Vector3 mTargetPosition;
    private float mAnimatingTimeTotal;
    private float mAnimatingTimeCurrent;
    private int mPreviousSortOrder;

    public bool HasTravelTime() => mAnimatingTimeCurrent < mAnimatingTimeTotal;

    public void SetTargetLocation(Vector3 newPosition) => SetTargetLocation(Owner.Position, newPosition);

    public void SetTargetLocation(Vector3 startPosition, Vector3 newPosition)
    {
        // A view that is put on its cell may read back a hair away from it, which is no journey.
        var distance = MathF.Round(Vector3.Distance(startPosition, newPosition), 1);
        (mStartPosition, mTargetPosition, mPreviousSortOrder) = (startPosition, newPosition, Owner.SiblingIndex);
        (mAnimatingTimeTotal, mAnimatingTimeCurrent) = (mMovementSpeedAdjusted > 0 ? distance / mMovementSpeedAdjusted : 0, 0);
        Place();
        if (HasTravelTime())
        {
            lift.Throw(distance, mAnimatingTimeTotal);
        }
    }

    /// <summary>Draws the view over the others until it lands.</summary>
    public void SetLastInSortOrder()
    {
        mPreviousSortOrder = Owner.SiblingIndex;
        Owner.SetAsLastSibling();
    }

    protected override void OnUpdate()
    {
        mAnimatingTimeCurrent += Clock.DeltaTime;
        if (!HasTravelTime())
        {
            Owner.SiblingIndex = mPreviousSortOrder;
        }

        Place();
    }

    private void Place()
    {
        var t = HasTravelTime() ? mAnimatingTimeCurrent / mAnimatingTimeTotal : 1;
        Owner.Position = Vector3.Lerp(mStartPosition, mTargetPosition, Lerp.LerpCurve(t));
        Enabled = HasTravelTime();
        dragComponent.Interactable = !Enabled;
    }
}
