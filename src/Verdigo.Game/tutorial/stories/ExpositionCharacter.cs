namespace Verdigo.Game.Tutorial.Stories;

/// <summary>Somebody who speaks in the story. The first pose stands in for any that is missing.</summary>
[Content("story/characters")]
public sealed class ExpositionCharacter : DataRecord
{
    public Data data = new();

    public SkeletalPoseData FindSkeletalData(ExpositionPose pose) =>
        (Array.Find(data.poses, entry => entry.pose == pose && entry.useSkeletal) ?? data.poses[0]).skeletalPose;

    public Sprite? FindSpriteOrDefault(ExpositionPose pose) =>
        (Array.Find(data.poses, entry => entry.pose == pose) ?? data.poses[0]).sprite;

    protected override void OnLoaded()
    {
        if (data.poses.Length == 0)
        {
            throw new FormatException($"the character {this} needs at least one pose");
        }
    }

    public sealed class Data
    {
        /// <summary>A note for the writers.</summary>
        public string text = "";

        public string name = "";
        public Colour colour = Colour.White;
        public PoseData[] poses = [];
        public bool useSkeletal;
        public bool excludeFromExport;
        public bool mOverridePivot;

        /// <summary>Where the character stands on the left side, from the side's anchor; mirrored on the right.</summary>
        public Vector2 mPivot;
    }

    public sealed class PoseData
    {
        public ExpositionPose pose;
        public Sprite? sprite;
        public bool useSkeletal;
        public SkeletalPoseData skeletalPose = new();
    }

    public sealed class SkeletalPoseData
    {
        public ExpositionSkeleton? skeletalData;
        public string skeletalAnimation = "";
        public string skeletalSkin = "";
    }
}
