/*
 * Listens for story changes and switches a target between shown and hidden in one of four ways.
 * Refresh compares the wanted state with the last one applied and acts only on a difference, so
 * repeated notifications do not restart an animation. The listener is added in OnStart, followed
 * by one Refresh for a story that is already running, and removed in OnDestroy.
 */
using Verdigo.Game.Tutorial.Stages;
using Verdigo.Game.Tutorial.Stories;
using Verdigo.Game.UI.Visibility;

namespace Verdigo.Game.Tutorial.Overlays;

/// <summary>
/// Gets an object out of the way while a story is told or, if characters are listed, once one of them has spoken.
/// </summary>
public sealed class HideDuringExposition(
    HideDuringExposition.HideType hideType, SceneObject target, params ExpositionCharacter[] characters) : Component
{
    [Inject] private readonly TutorialManager mTutorialManager = null!;
    [Inject] private readonly IVisibilitySystem mVisibility = null!;

    /// <summary>
    /// The state last applied, not one read from the target. It starts as true, so the target is
    /// expected to be visible at first.
    /// </summary>
    private bool mIsShown = true;
    private Tween? mAnimation;

    public enum HideType
    {
        MoveOffscreen = 0,
        HideVisuals = 1,
        DisableObject = 2,
        VisibilityController = 3,
    }

    /// <summary>World positions, for <see cref="HideType.MoveOffscreen"/>.</summary>
    public (Vector3 OnScreen, Vector3 OffScreen) Positions { get; init; }

    /// <summary>Seconds.</summary>
    public float MaxAnimationTime { get; init; } = 0.5f;

    /// <summary>
    /// With no characters listed, a showing story hides the target. With two listed, either one
    /// being active in the sequence is enough, and the story merely showing is not.
    /// </summary>
    public bool ShouldShow => mTutorialManager.Exposition is not { } story
        || !(characters.Length == 0 ? story.IsShowingExposition() : characters.Any(story.IsCharacterActiveInSequence));

    public void Refresh()
    {
        // Without an Exposition the target keeps its present state, whatever ShouldShow says.
        if (mTutorialManager.Exposition is null || mIsShown == ShouldShow)
        {
            return;
        }

        mIsShown = !mIsShown;
        // An earlier move or fade must stop first, or two animations would drive the same target.
        StopAnimation();
        switch (hideType)
        {
            case HideType.MoveOffscreen:
                mAnimation = target.MoveTo(mIsShown ? Positions.OnScreen : Positions.OffScreen, MaxAnimationTime, Ease.Linear);
                break;
            case HideType.HideVisuals:
                Fade();
                break;
            case HideType.DisableObject:
                target.SetActive(mIsShown);
                break;
            // When the target has no such component or no id, the guard fails and no request is
            // made, though mIsShown has already flipped.
            case HideType.VisibilityController
                when target.GetComponent<VisibilityControllerMeshRenderer>()?.VisibilityID is { } id:
                Action<VisibilityID, string> request = mIsShown ? mVisibility.Show : mVisibility.Hide;
                request(id, $"{Name} #HideDuringExposition");
                break;
        }
    }

    public void StopAnimation() => mAnimation?.Stop();

    protected override void OnStart()
    {
        mTutorialManager.OnExpositionChanged.AddListener(Refresh);
        Refresh();
    }

    protected override void OnDestroy() => mTutorialManager.OnExpositionChanged.RemoveListener(Refresh);

    private void Fade()
    {
        var (group, sprite) = (target.GetComponent<UIGroup>(), target.GetComponent<WorldSprite>());
        // Starts from the current alpha so that an interrupted fade does not jump: from 0.4 back
        // to 1, the halfway value is 0.7. Without a group the start is 0, so a lone sprite goes
        // off at once when hiding and comes on just after the start when showing.
        var (from, to) = (group?.Alpha ?? 0, mIsShown ? 1f : 0f);
        mAnimation = Tween.Run(target, MaxAnimationTime, t =>
        {
            var alpha = float.Lerp(from, to, t);
            group?.Alpha = alpha;
            // The sprite is only switched, not faded, and stays enabled until alpha reaches 0.
            sprite?.Enabled = alpha > 0;
        }, Ease.Linear);
    }
}

public static class StoryAuthoring
{
    public static SceneObject FadesDuringStories(this SceneObject target) =>
        target.With(new UIGroup(), new HideDuringExposition(HideDuringExposition.HideType.HideVisuals, target));
}
