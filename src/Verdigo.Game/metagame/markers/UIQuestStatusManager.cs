/*
 * Keeps mUIItems in step with the game state. Listeners for quests, board, objectives, currency
 * and features lead to RebindInternal, which works out the wanted set afresh instead of applying
 * the single change. It returns stale markers to the pool, binds the others, updates the focal
 * point and restores the drawing order. Its reposition argument decides whether the camera may
 * also glide there.
 */
using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;
using Verdigo.Game.Metagame.Cameras;
using Verdigo.Game.Metagame.Progress;
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Metagame.Markers;

/// <summary>Keeps a marker over each active quest of the habitat, and the camera's focal point on their centre.</summary>
/// <param name="endOfContentGameFeature">Once unlocked, the latest habitat also gets a marker for what is yet to come.</param>
public sealed class UIQuestStatusManager(ObjectPool objectPool, SceneObject parentContainer, GameFeature endOfContentGameFeature)
    : Component
{
    [Inject] private readonly MetagameGameState mMetagameGameState = null!;
    [Inject] private readonly GameObjectives mGameObjectives = null!;
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly VariableStore mVariables = null!;
    [Inject] private readonly PlayerProfile mPlayerProfile = null!;
    [Inject] private readonly MainCamera3D mCamera = null!;
    [Inject] private readonly Zones mZones = null!;

    private readonly List<UIQuestStatusIconController> mUIItems = new(16);
    /// <summary>
    /// Once true it stays true, which is why RebindInternal never counts the locked zone's marker
    /// as stale.
    /// </summary>
    private bool mShowLockedZoneMarker;
    /// <summary>
    /// Makes OnEnable do nothing until OnStart has decided on the locked zone's marker and begun to
    /// listen.
    /// </summary>
    private bool mHasStarted;

    /// <summary>Whether the camera glides to the markers when the habitat opens or is reset.</summary>
    public bool RefocusCamera { get; init; } = true;

    /// <summary>In drawing order: the farthest first.</summary>
    public IReadOnlyList<UIQuestStatusIconController> UIItems => mUIItems;

    /// <summary>
    /// A comparison with null is false, so an unknown zone on either side counts as not the latest.
    /// Index 3 against a current 3 passes, 2 against 3 does not.
    /// </summary>
    private bool IsInLatestZone =>
        mZones.GetZoneForMetagameBoardIndex(mVariables.GetValue(VariableStoreIDs.MetaGameBoardIndex))?.ZoneIndex
        >= mMetagameGameState.GetCurrentZone()?.ZoneIndex;

    public void Rebind() => RebindInternal(reposition: true);

    /// <summary>Acts as a tap on the marker of the quest in "QuestGUID", so that a link finds the right kind of popup.</summary>
    public void OpenChosenQuest() =>
        mUIItems.Find(marker => marker.QuestID.id == mVariables.GetValue(VariableStoreIDs.QuestGUID))?.OnTap();

    protected override void OnEnable()
    {
        if (mHasStarted)
        {
            Rebind();
        }
    }

    protected override void OnStart()
    {
        mHasStarted = true;
        // Covers a feature unlocked before the start; OnFeatureUnlocked covers one unlocked later.
        // It must be set before Rebind reads it.
        mShowLockedZoneMarker = IsInLatestZone && mPlayerProfile.PlayerSaveData.IsFeatureUnlocked(endOfContentGameFeature);
        Listen(true);
        Rebind();
    }

    protected override void OnDestroy() => Listen(false);

    private void Listen(bool isOn)
    {
        mMetagameGameState.OnQuestsChanged.SetListening(Refresh, isOn);
        mGameState.OnBoardStateChanged.SetListening(OnBoardStateChanged, isOn);
        mGameState.OnBoardItemMoved.SetListening(OnBoardItemMoved, isOn);
        mGameObjectives.OnGameObjectivesStateChange.SetListening(OnObjectivesChanged, isOn);
        mVariables.FindEntryByName(mMetagameGameState.QuestCompletionCurrency.Name).onChange.SetListening(Refresh, isOn);
        mPlayerProfile.PlayerSaveData.OnFeatureUnlocked.SetListening(OnFeatureUnlocked, isOn);
    }

    /// <summary>
    /// For changes during play: the focal point is updated, but the camera is not sent to it.
    /// </summary>
    private void Refresh() => RebindInternal(reposition: false);

    private void OnBoardStateChanged(BoardState board, bool fullReset) => RebindInternal(fullReset);

    private void OnBoardItemMoved(BoardItem item, BoardLocation from, BoardLocation to) => Refresh();

    private void OnObjectivesChanged(GameObjectivesChangeType change) =>
        RebindInternal(change == GameObjectivesChangeType.Initial);

    private void OnFeatureUnlocked(GameFeature feature)
    {
        if (feature == endOfContentGameFeature && IsInLatestZone)
        {
            mShowLockedZoneMarker = true;
            Rebind();
        }
    }

    private void RebindInternal(bool reposition)
    {
        // A quest without an item on the current board has no place to point at, so it gets no
        // marker.
        var shown = mMetagameGameState.GetActiveQuests(QuestFilter.AllQuests)
            .Select(mMetagameGameState.FindQuest).OfType<Quest>()
            .Select(quest => (Quest: quest, Item: FindItem(quest)))
            .Where(entry => entry.Item is not null).ToList();

        // FindAll makes a separate list, so removing from mUIItems inside the loop does not break
        // the enumeration. Returning markers first lets the pool reuse them for the quests bound
        // below.
        foreach (var marker in mUIItems.FindAll(marker => !IsWanted(marker.QuestID)))
        {
            mUIItems.Remove(marker);
            objectPool.ReturnObject(marker.Owner);
        }

        if (mShowLockedZoneMarker)
        {
            // Its position is not added to the points below, so it does not draw the camera.
            MarkerFor(UIQuestStatusIconController.EndOfContentQuestGuid)?.RebindLockedZone();
        }

        List<Vector3> completable = new(8), others = new(4);
        foreach (var (quest, item) in shown)
        {
            if (MarkerFor(quest.guid) is { } marker)
            {
                // With no objective given, the marker asks the metagame controller whether the
                // quest can be collected. Rebind also works out DisplayAtLocation3D, so it must
                // run before that is read.
                marker.Rebind(quest, objective: null, item);
                (QuestUtils.CanCompleteQuest(quest, mMetagameGameState) ? completable : others).Add(marker.DisplayAtLocation3D);
            }
        }

        // Quests that can be completed now take precedence: the others count only when there are
        // none.
        Focus(completable.Count > 0 ? completable : others, reposition);
        // Uses the distances that each Rebind has just measured. Squared distances 9, 25, 4 become
        // 25, 9, 4, and moving each to the end in turn leaves the nearest on top.
        mUIItems.Sort(UIQuestStatusIconController.SortCameraDistance);
        mUIItems.ForEach(marker => marker.Owner.SetAsLastSibling());

        bool IsWanted(DataGUID id) =>
            id == UIQuestStatusIconController.EndOfContentQuestGuid || shown.Exists(entry => entry.Quest.guid == id);
    }

    /// <summary>
    /// Looks first for the item that the quest names for its completion, then falls back to a
    /// search by the quest's id. Null leaves the quest unmarked.
    /// </summary>
    private BoardItem? FindItem(Quest quest)
    {
        var items = mGameState.CurrentBoard.Items;
        return Array.Find(items, item => item.ItemID == quest.onCompleteData.metagameItemID)
            ?? MetagameUtils.FindBoardItemForQuest(quest.guid, items);
    }

    /// <summary>
    /// Finds the marker bound to the id, or takes one from the pool. A fresh one does not carry the
    /// id yet, so the caller must bind it at once, or the next lookup would take another. Null
    /// means that the pool gave none, and callers skip that marker.
    /// </summary>
    private UIQuestStatusIconController? MarkerFor(DataGUID id)
    {
        var marker = mUIItems.Find(marker => marker.QuestID == id);
        if (marker is null && objectPool.NewObject(parentContainer) is { } fresh)
        {
            fresh.SetActive(true);
            mUIItems.Add(marker = fresh.RequireComponent<UIQuestStatusIconController>());
        }

        return marker;
    }

    /// <summary>
    /// Puts the focal point at the average of the points: (0, 0, 0) and (4, 0, 2) give (2, 0, 1).
    /// An empty list keeps the former focal point and avoids a division by zero.
    /// </summary>
    private void Focus(List<Vector3> points, bool reposition)
    {
        if (points.Count == 0)
        {
            return;
        }

        var camera = mCamera.CameraAnimationController;
        camera.FocalPoint = points.Aggregate(Vector3.Add) / points.Count;
        if (reposition && RefocusCamera)
        {
            camera.TransitionToFocalPoint();
        }
    }
}
