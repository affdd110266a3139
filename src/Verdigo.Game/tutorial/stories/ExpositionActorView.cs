/*
 * Puts one story character on the screen and drives its animator by flags whose names come from
 * the context. The base class remembers who is posed and where the view stands, and leaves the
 * drawing to Draw: one subclass swaps a sprite, the other builds a figure and sets its skin and
 * animation. A pose may be set while the view is inactive.
 */
namespace Verdigo.Game.Tutorial.Stories;

/// <summary>Entering, talking and leaving, which are the same however a character is drawn.</summary>
public abstract class ExpositionActorView(Animator animator) : Component, IExpositionActorView
{
    private ExpositionCharacter? mCharacter;
    private ExpositionActorPivot? mPivot;

    // Taken on first use: a view is posed before its panel first wakes it.
    private ExpositionActorPivot Pivot => mPivot ??= new(Owner, Owner.AnchoredPosition);

    public bool IsShown(ExpositionAnimationContext context) => animator.GetBool(context.ShownFlag);

    /// <summary>
    /// A lowered flag is not enough: the view must have settled in the hidden state, with no
    /// transition running.
    /// </summary>
    public bool FinishedHideAnimation(ExpositionAnimationContext context) =>
        !animator.IsInTransition && animator.IsIn(context.HiddenState);

    public void SetEnabledForSequence(bool enabled)
    {
        Owner.SetActive(enabled);
        if (!enabled)
        {
            // Forgotten here, so that IsShowingCharacter does not answer for the last sequence.
            mCharacter = null;
        }
    }

    public void SetIsShown(bool isShown, ExpositionAnimationContext context) => animator.SetBool(context.ShownFlag, isShown);

    public void SetIsTalking(bool isTalking, ExpositionAnimationContext context) =>
        animator.SetBool(context.TalkingFlag, isTalking);

    public void SetPose(ExpositionData.Data line, ExpositionAnimationContext context)
    {
        mCharacter = line.character;
        // A line without a character clears the name but leaves the last drawing in place.
        if (mCharacter is not null)
        {
            Draw(mCharacter, line);
        }
    }

    public bool IsShowingCharacter(ExpositionCharacter character) => mCharacter == character;

    public void RestorePivot() => Pivot.Rectangle.AnchoredPosition = Pivot.Home;

    /// <summary>
    /// Reading Pivot first stores the home position before the move overwrites it. A pivot of (120,
    /// 30) becomes (-120, 30) when flipped.
    /// </summary>
    public void OverridePivot(Vector2 pivot, bool flipX) =>
        Pivot.Rectangle.AnchoredPosition = flipX ? pivot with { X = -pivot.X } : pivot;

    protected abstract void Draw(ExpositionCharacter character, ExpositionData.Data line);

    private sealed record ExpositionActorPivot(SceneObject Rectangle, Vector2 Home);
}

/// <summary>Draws a character as one picture a pose.</summary>
public sealed class ExpositionActorSprite(Animator animator, Image image) : ExpositionActorView(animator)
{
    protected override void Draw(ExpositionCharacter character, ExpositionData.Data line) =>
        image.Sprite = character.FindSpriteOrDefault(line.pose);
}

/// <summary>Draws a character as a moving cut-out figure, built below the holder.</summary>
public sealed class ExpositionActorSkeletal(Animator animator, SceneObject holder) : ExpositionActorView(animator)
{
    private ExpositionSkeleton? mSkeleton;
    private CutoutCharacter? mFigure;

    protected override void Draw(ExpositionCharacter character, ExpositionData.Data line)
    {
        var pose = character.FindSkeletalData(line.pose);
        // Poses that share a skeleton keep the figure already built; only its skin and animation
        // change. A pose without a skeleton leaves mFigure null, and the two calls below do
        // nothing.
        if (pose.skeletalData != mSkeleton)
        {
            (mSkeleton, mFigure) = (pose.skeletalData, null);
            holder.DestroyChildren();
            if (mSkeleton is not null)
            {
                holder.Add(mSkeleton.Build(out mFigure));
            }
        }

        mFigure?.SetSkin(string.IsNullOrWhiteSpace(line.skeletalSkin) ? pose.skeletalSkin : line.skeletalSkin);
        mFigure?.Play(string.IsNullOrWhiteSpace(line.skeletalAnimation) ? pose.skeletalAnimation : line.skeletalAnimation);
    }
}
