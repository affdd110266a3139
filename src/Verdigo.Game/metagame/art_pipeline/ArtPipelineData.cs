/*
 * Keeps one habitat's lists of layers, node overrides, progression steps, groups and quests, and
 * answers lookups by node name or group id. The lookups walk the lists, and where one result is
 * wanted the first match wins. The groups that disable a node are passed through the reassignments
 * before they are returned or compared, whereas FindQuestForGroup compares the id as given. The
 * properties hand out the lists themselves, so a caller's edits change this data. RenameLayer
 * keeps the name lists and overrides in step when a layer changes its name.
 */
namespace Verdigo.Game.Metagame.ArtPipeline;

/// <summary>How a habitat's layered artwork maps to scene nodes and quests. Tools write it; names are compared exactly.</summary>
[Content("metagame/art_pipeline")]
public sealed partial class ArtPipelineData : DataRecord
{
    private string mSceneName = "";
    private string mPrefabVariant = "";
    private string mRootObjectName = "";
    private bool mOverrideTranslation;
    private bool mSyncOverridesAfterRuntimeClasses;
    private MetagameThumbnailData? mThumbnails;
    private ThumbnailFallbacks[] mThumbnailFallbacks = [];
    private List<Entry> mData = [];
    private List<GameObjectOverrides> mOverrides = [];
    private List<string> mAlwaysOnNodesNames = [];
    private List<string> mInitiallyOnNodeNames = [];
    private List<string> mIgnoredLayerNames = [];
    private List<ProgressionData> mProgression = [];
    private readonly List<LayerRenames> mLayerRenames = [];
    private List<GroupReassignments> mGroupReassignments = [];
    private List<QuestMapping> mQuestMapping = [];
    private int mQuestGUIDStart;

    /// <summary>The kinds of layer, by how a layer's name begins.</summary>
    public enum Prefixes
    {
        S = 0,
        A = 1,
        BG = 2,
        CHAR = 3,
        FG = 4,
        MG = 5,
        CELLS = 6,
        THUMBNAIL = 7,
        P = 8,
        G = 9,
        Z = 10,
    }

    public string SceneName { get => mSceneName; set => mSceneName = value; }

    /// <summary>The name of the template that the build makes.</summary>
    public string PrefabVariant { get => mPrefabVariant; set => mPrefabVariant = value; }

    public string RootObjectName { get => mRootObjectName; set => mRootObjectName = value; }
    public bool OverrideTranslation { get => mOverrideTranslation; set => mOverrideTranslation = value; }
    public MetagameThumbnailData? Thumbnails { get => mThumbnails; set => mThumbnails = value; }
    public ThumbnailFallbacks[] ThumbnailFallbackData { get => mThumbnailFallbacks; set => mThumbnailFallbacks = value; }
    public List<Entry> Data { get => mData; set => mData = value; }
    public List<GameObjectOverrides> Overrides { get => mOverrides; set => mOverrides = value; }
    public List<string> AlwaysOnNodesNames { get => mAlwaysOnNodesNames; set => mAlwaysOnNodesNames = value; }
    public List<string> InitiallyOnNodeNames { get => mInitiallyOnNodeNames; set => mInitiallyOnNodeNames = value; }
    public List<string> IgnoredLayerNames { get => mIgnoredLayerNames; set => mIgnoredLayerNames = value; }
    public List<ProgressionData> Progression { get => mProgression; set => mProgression = value; }
    public List<GroupReassignments> GroupReassignmentData { get => mGroupReassignments; set => mGroupReassignments = value; }
    public List<QuestMapping> QuestGroupMap { get => mQuestMapping; set => mQuestMapping = value; }
    public int QuestGUIDStart { get => mQuestGUIDStart; set => mQuestGUIDStart = value; }

    public bool SyncOverridesAfterRuntimeClasses
    {
        get => mSyncOverridesAfterRuntimeClasses;
        set => mSyncOverridesAfterRuntimeClasses = value;
    }

    /// <summary>
    /// True for S, A, BG, FG, MG, THUMBNAIL and Z. P has data but no group.
    /// </summary>
    public static bool TypeHasGroupID(Prefixes prefix) => TypeHasData(prefix) && prefix != Prefixes.P;

    public static bool TypeHasVarient(Prefixes prefix) => TypeHasGroupID(prefix);

    /// <summary>
    /// Names the exceptions, so a prefix added to the enum counts as having data unless it is
    /// listed here.
    /// </summary>
    public static bool TypeHasData(Prefixes prefix) => prefix is not (Prefixes.CHAR or Prefixes.CELLS or Prefixes.G);

    public static bool TypeHasUUID(Prefixes prefix) => TypeHasData(prefix);

    /// <summary>
    /// Not a subset of the kinds with data: CHAR has overrides but no data, while BG, FG and MG
    /// have data but no overrides.
    /// </summary>
    public static bool TypeHasOverrides(Prefixes prefix) =>
        prefix is not (Prefixes.BG or Prefixes.FG or Prefixes.MG or Prefixes.CELLS or Prefixes.G);

    /// <summary>
    /// Null when no entry has the name.
    /// </summary>
    public Entry? FindEntryByName(string fullName) => mData.Find(entry => entry.mFullName == fullName);

    public bool IsInitiallyOn(string nodeName) => mInitiallyOnNodeNames.Contains(nodeName);

    public bool IsInitiallyOn(SceneObject node) => IsInitiallyOn(node.Name);

    public bool IsAlwaysOn(string nodeName) => mAlwaysOnNodesNames.Contains(nodeName);

    public bool IsAlwaysOn(SceneObject node) => IsAlwaysOn(node.Name);

    /// <summary>
    /// Applied once, not in a chain: with A to B and B to C, A gives B. A name without a rename
    /// comes back unchanged.
    /// </summary>
    public string ApplyRename(string name) => mLayerRenames.Find(rename => rename.mFullName == name)?.mOverrideName ?? name;

    /// <summary>
    /// With "5,6" reassigned to 2, both 5 and 6 give 2, and 7 stays 7. The result is not looked up
    /// again. A list that cannot be parsed counts as empty, so it reassigns nothing.
    /// </summary>
    public int ApplyGroupRename(int currentGroup) =>
        mGroupReassignments.Find(merge => merge.GetExistingGroups(parseErrorsVerbose: false).Contains(currentGroup))?.mNewGroup
        ?? currentGroup;

    /// <summary>Fills the list with a group for each mention of the node, and counts them.</summary>
    public int GetGroupsThatDisableNode(string nodeName, List<int> groups)
    {
        // Cleared first, so the caller can reuse one list. A group appears twice if two of its
        // steps name the node.
        groups.Clear();
        groups.AddRange(GroupsThatDisable(nodeName));
        return groups.Count;
    }

    /// <summary>
    /// Expects an id after reassignment: if a step's group 5 is reassigned to 2, that step matches
    /// 2 and not 5.
    /// </summary>
    public bool IsDisabledUntilGroup(string nodeName, int groupIDThatDisables) =>
        GroupsThatDisable(nodeName).Contains(groupIDThatDisables);

    /// <summary>
    /// Null for a group without a mapping, which keeps "no quest" apart from a quest with id 0.
    /// </summary>
    public int? FindQuestForGroup(int group) => mQuestMapping.Find(mapping => mapping.mGroupID == group)?.mQuestID;

    /// <summary>Drops the layer's entry, which the next build makes anew, and renames what refers to it.</summary>
    public void RenameLayer(string oldName, string newName)
    {
        if (FindEntryByName(oldName) is { } entry)
        {
            // Remove compares by value, but this entry is the first with its name, so no earlier
            // one can equal it.
            mData.Remove(entry);
        }

        // Does nothing when the layer has no override.
        mOverrides.Find(node => node.mFullName == oldName)?.mFullName = newName;
        // Collects the lists themselves, not copies, so the writes below change this data.
        List<string>[] lists =
            [mAlwaysOnNodesNames, mInitiallyOnNodeNames, mIgnoredLayerNames, .. mProgression.Select(step => step.mDisablesNodes)];
        foreach (var names in lists.Where(names => names.Contains(oldName)))
        {
            // Replaced in place, because the order of the names counts when progression steps are
            // compared.
            names[names.IndexOf(oldName)] = newName;
        }
    }

    /// <summary>
    /// Runs only as the caller enumerates it, and yields one group per mention, in the order of the
    /// steps.
    /// </summary>
    private IEnumerable<int> GroupsThatDisable(string nodeName) =>
        from step in mProgression
        from name in step.mDisablesNodes
        where name == nodeName
        select ApplyGroupRename(step.mGroupID);
}
