/*
 * Defines the records that fill the lists of ArtPipelineData: layer entries, group reassignments,
 * quest mappings and the overrides of single nodes. Their fields are public and mutable, so tools
 * can edit them in place. Records that hold a list or an array and need comparing by content write
 * their own Equals, since the generated one would compare such fields by reference.
 */
using System.Globalization;
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.ArtPipeline;

public sealed partial class ArtPipelineData
{
    public enum ThumbnailType
    {
        Tree = 0,
        Bush = 1,
        WaterLily = 2,
        Flower = 3,
    }

    /// <summary>One layer of the artwork, with the parts of its name.</summary>
    public sealed record Entry
    {
        public string mFullName = "", mShortName = "";
        public int mGUID;
        public Prefixes mPrefix;
        public int mGroupID;
        public bool mHasVarient;
        public int mVarient;
        public Vector2 mBakedPosition;
        public int mOrderInLayer;
    }

    public sealed record ThumbnailFallbacks
    {
        public ThumbnailType mType;
        public Sprite? mSprite;
        public int mVarient;
    }

    /// <summary>The nodes that stay disabled until a group is reached.</summary>
    public sealed record ProgressionData
    {
        public int mGroupID;
        public List<string> mDisablesNodes = [];

        /// <summary>
        /// Order counts: the names a, b do not equal b, a. A null other fails at the first
        /// comparison, so its list is never read.
        /// </summary>
        public bool Equals(ProgressionData? other) =>
            mGroupID == other?.mGroupID && mDisablesNodes.SequenceEqual(other.mDisablesNodes);

        /// <summary>
        /// Steps that differ only in their names share a hash, which is allowed. Changing the group
        /// changes the hash, so do not do it while the record is a key.
        /// </summary>
        public override int GetHashCode() => mGroupID;
    }

    public sealed record LayerRenames
    {
        public string mFullName = "", mOverrideName = "";
    }

    /// <summary>Lets several groups of the artwork stand for one.</summary>
    public sealed record GroupReassignments
    {
        /// <summary>
        /// The id that ApplyGroupRename returns for each of the existing groups.
        /// </summary>
        public int mNewGroup;

        /// <summary>Group ids, separated by commas.</summary>
        public string? mExistingGroups;

        /// <summary>Empty when any of them is no number.</summary>
        public int[] GetExistingGroups(bool parseErrorsVerbose)
        {
            // "3, 4,,7" gives 3, 4 and 7, as empty pieces are dropped and parsing allows spaces
            // around a number. "3,x" gives nothing at all. Null or empty text has no pieces, so it
            // gives an empty array and no error.
            var pieces = (mExistingGroups ?? "").Trim().Split(',', StringSplitOptions.RemoveEmptyEntries);
            if (Array.TrueForAll(pieces, piece => int.TryParse(piece, CultureInfo.InvariantCulture, out _)))
            {
                return Array.ConvertAll(pieces, piece => int.Parse(piece, CultureInfo.InvariantCulture));
            }

            if (parseErrorsVerbose)
            {
                Log.Error(
                    VRG.Metagame, "Couldn't parse {0} to a comma separated list of integers, when parsing for mNewGroup {1}",
                    mExistingGroups, mNewGroup);
            }

            return [];
        }
    }

    public sealed record QuestMapping
    {
        public int mQuestID, mGroupID;
    }

    /// <summary>A template, by name, that is placed under a node.</summary>
    public sealed record PrefabInstance
    {
        public string mPrefabAsset = "";
        public Vector3 mPosition;
        public Quaternion mRotation = Quaternion.Identity;
        public Vector3 mScale = Vector3.One;
    }

    /// <summary>Where one node sits and how it grows, if not as the artwork and the defaults have it.</summary>
    public sealed record GameObjectOverrides(string mFullName)
    {
        /// <summary>
        /// Takes the place of the init-only property that the record would make from its parameter,
        /// so that RenameLayer can assign it.
        /// </summary>
        public string mFullName = mFullName;
        public Vector3 mPositionOffset;
        public Quaternion mRotation = Quaternion.Identity;
        public Vector3 mScale = Vector3.One;
        public PrefabInstance[] mChildPrefab = [];

        /// <summary>Seconds.</summary>
        public float mGrowTime = VisualElement3D.DefaultGrowTime, mGrowTimeDelay, mTriggerDelay;

        public VisualElementAnimData? mVisualElementAnimData;

        /// <summary>The name of the node's animation controller.</summary>
        public string mAnimatorController = "";

        /// <summary>
        /// Takes no animation controller, so mAnimatorController stays empty until it is set.
        /// </summary>
        public GameObjectOverrides(
            string fullName, Vector3 positionOffset, Quaternion rotation, Vector3 scale, float triggerDelay, float growTime,
            float growTimeDelay, VisualElementAnimData? animData, PrefabInstance[] childPrefab) : this(fullName)
        {
            (mPositionOffset, mRotation, mScale, mChildPrefab) = (positionOffset, rotation, scale, childPrefab);
            (mTriggerDelay, mGrowTime, mGrowTimeDelay) = (triggerDelay, growTime, growTimeDelay);
            mVisualElementAnimData = animData;
        }

        private GameObjectOverrides() : this("")
        {
        }

        /// <summary>
        /// A boxed tuple, compared field by field. Equals and GetHashCode share it, so a new simple
        /// field added here reaches both.
        /// </summary>
        private object Values =>
            (mFullName, mPositionOffset, mRotation, mScale, mGrowTime, mGrowTimeDelay, mTriggerDelay, mAnimatorController);

        /// <summary>
        /// Animation data must be the same object, not merely alike, while child templates are
        /// compared one by one by their values.
        /// </summary>
        public bool Equals(GameObjectOverrides? other) =>
            other is not null
            && Values.Equals(other.Values)
            && ReferenceEquals(mVisualElementAnimData, other.mVisualElementAnimData)
            && mChildPrefab.SequenceEqual(other.mChildPrefab);

        /// <summary>
        /// Leaves out the animation data and the children, so overrides that differ only there
        /// share a hash.
        /// </summary>
        public override int GetHashCode() => Values.GetHashCode();
    }
}
