using Verdigo.Game.ItemViews.BoardViews;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Geometry;
using Verdigo.Game.Merge.Items;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.MergeView.BoardViews;

/// <summary>
/// Lights the cell of every item that an objective could take. The backgrounds are its object's children, reused.
/// </summary>
/// <param name="objectiveReadyPrefab">Carries an animator with the parameter <see cref="HOVER"/>.</param>
public sealed class BoardView2DItemBackgrounds(Template objectiveReadyPrefab) : BoardFollower
{
    public const string HOVER = "Hover";

    [Inject] private readonly Container mContainer = null!;
    [Inject] private readonly ICoordinateSpace2D mCoords = null!;
    [Inject] private readonly GameObjectives mObjectives = null!;
    [Inject] private readonly IObjectivesModifierManager mObjectivesModifierManager = null!;
    private readonly List<Entry> mClones = [];

    protected override void OnStart()
    {
        base.OnStart();
        Refresh();
    }

    protected override void Listen(bool isOn)
    {
        mObjectives.OnGameObjectivesStateChange.SetListening(OnObjectivesChanged, isOn);
        Board.OnBoardStateChanged.SetListening(OnBoardChanged, isOn);
        Board.OnBoardItemStateChangedEvent.SetListening(OnItemChanged, isOn);
        Board.OnBoardItemMoved.SetListening(OnItemMoved, isOn);
        Board.OnBoardItemDragEvent.SetListening(OnDrag, isOn);
        Board.OnBoardItemEndDragEvent.SetListening(OnEndDrag, isOn);
    }

    private void OnObjectivesChanged(GameObjectivesChangeType change) => Refresh();

    private void OnBoardChanged(BoardState board, bool isReset) => Refresh();

    // A bubble that is popped frees its item without a commit.
    private void OnItemChanged(BoardItem item) => Refresh();

    // In a swap two items share a cell for a moment, so only the items themselves can say which cells are lit.
    private void OnItemMoved(BoardItem item, BoardLocation from, BoardLocation to) => Refresh();

    private void OnDrag(BoardItem item) => At(item.Location)?.Animator.SetBool(HOVER, true);

    private void OnEndDrag(BoardItem item) => At(item.Location)?.Animator.SetBool(HOVER, false);

    private Entry? At(BoardLocation cell) => mClones.Find(entry => entry.Location == cell);

    private void Refresh()
    {
        var objectives = mObjectives.CurrentObjectives.ToList();
        var wanted = Board.CurrentBoard.Items.Where(IsWanted).Select(item => item.Location).ToHashSet();
        foreach (var entry in mClones.Where(entry => !wanted.Remove(entry.Location)))
        {
            entry.Location = BoardLocation.InvalidLocation;
            entry.Background.SetActive(false);
        }

        foreach (var cell in wanted)
        {
            Light(cell);
        }

        bool IsWanted(BoardItem item) => item.IsConsumable() && (objectives.Exists(objective => objective.Needs(item.ItemSubType))
            || mObjectivesModifierManager.CanConsumeItemForAnyObjectiveUsingModifier(item));
    }

    private void Light(BoardLocation cell)
    {
        if (At(BoardLocation.InvalidLocation) is not { } entry)
        {
            mClones.Add(entry = new(mContainer.Instantiate(objectiveReadyPrefab, Owner)));
        }

        entry.Location = cell;
        entry.Background.Position = mCoords.GetPosition(cell);
        entry.Background.SetActive(true);
        entry.Animator.SetBool(HOVER, false);
    }

    private sealed record Entry(SceneObject Background)
    {
        public Animator Animator { get; } = Background.RequireComponent<Animator>();

        /// <summary>Invalid while the background is spare.</summary>
        public BoardLocation Location { get; set; }
    }
}
