namespace Verdigo.Game.Tutorial.Stories;

/// <summary>The names by which the story steers the animators of its actors and name tags.</summary>
public sealed record ExpositionAnimationContext(
    string ShownFlag = "Shown", string TalkingFlag = "Speaking", string HiddenState = "Hidden");

/// <summary>A place at the side of the screen where a character can stand.</summary>
public interface IExpositionActorView
{
    bool IsShown(ExpositionAnimationContext context);
    bool FinishedHideAnimation(ExpositionAnimationContext context);
    void SetEnabledForSequence(bool enabled);
    void SetIsShown(bool isShown, ExpositionAnimationContext context);
    void SetIsTalking(bool isTalking, ExpositionAnimationContext context);
    void SetPose(ExpositionData.Data line, ExpositionAnimationContext context);
    bool IsShowingCharacter(ExpositionCharacter character);
    void RestorePivot();
    void OverridePivot(Vector2 pivot, bool flipX);
}
