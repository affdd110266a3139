namespace Verdigo.Game.Tutorial.Stages;

public enum InteractionMode
{
    DragAToB = 0,
    TapArea = 1,
    TapButton = 2,
}

/// <summary>What a stage's kind has prepared for one run, for the overlay and for itself.</summary>
public interface ITutorialStageRunData;

/// <summary>
/// What a stage does. Its kind says when it can begin and when it is complete; <see cref="mData"/> how it looks.
/// </summary>
[Content("tutorial/types")]
public class TutorialType : DataRecord
{
    public TutorialData mData = new();
    public TutorialComponent[] mComponents = [];

    public virtual bool IsValidToRun(TutorialContext context) => false;

    /// <param name="runData">Assign it before raising a signal: the overlay may read it at once.</param>
    public virtual void Begin(TutorialContext context, out ITutorialStageRunData? runData) =>
        runData = new TutorialStageRunData();

    public virtual void InProgress(TutorialContext context)
    {
    }

    public virtual bool IsComplete(TutorialContext context) => false;

    public virtual void End(TutorialContext context)
    {
    }

    public sealed class TutorialStageRunData : ITutorialStageRunData;

    public sealed class TutorialData
    {
        /// <summary>Seconds before the hand appears; below 0 it never does.</summary>
        public float InteractionCursorDelay;

        public bool OverrideInteractionCursorIcon;
        public Sprite? InteractionCursorIcon;
        public bool OverrideInteractionMode;
        public InteractionMode InteractionMode;
        public bool HideBlocker;
        public bool RefreshBlockerAfterMove;

        /// <summary>One opening around both regions, in place of one each.</summary>
        public bool BlockerUsesBoundsOfRegions;

        public bool BlockerIncludesBoardUnlockedSpaces;

        /// <summary>Multiplies the time that the hand takes for a drag.</summary>
        public float InteractionGlyphSpeed = 1;

        public bool RefreshInteractionCursorEachFrame;

        /// <summary>Canvas units added to an opening's width and height.</summary>
        public float BlockerPadding;

        public bool DisableInventory;
    }
}
