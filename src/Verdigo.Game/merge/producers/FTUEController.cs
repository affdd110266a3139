using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Producers;

/// <summary>Scripts the first outputs of the first producer of each listed kind that reaches the board.</summary>
public sealed class FTUEController(params FTUEController.FTUEComponentData[] ftueComponentData) : Component
{
    [Inject] private readonly IGameState mGameState = null!;
    [Inject] private readonly ComponentCatalogue mComponentCatalogue = null!;
    [Inject] private readonly Container mContainer = null!;

    protected override void OnStart() => mGameState.OnBoardItemAdded.AddListener(NewBoardItemAdded);

    protected override void OnDestroy() => mGameState.OnBoardItemAdded.RemoveListener(NewBoardItemAdded);

    private void NewBoardItemAdded(BoardItemCreatedEventData added)
    {
        // One that comes back from the inventory has had its script.
        if (added.Item.FindComponent<FTUEComponent>().IsValid)
        {
            return;
        }

        foreach (var (type, id) in ftueComponentData)
        {
            if (type == added.Item.ItemSubType && CountAtLeast(type) == 1)
            {
                added.Item.CreateCustomComponent<FTUEComponent>(mComponentCatalogue, mContainer, nameof(FTUEComponent), id);
            }
        }
    }

    private int CountAtLeast(ItemSubType level) => mGameState.CurrentBoard.Items
        .Count(item => item.IsMoveable() && item.ItemSubType.primaryType == level.primaryType
            && item.ItemSubType.rank >= level.rank);

    /// <param name="spawnerFTUEComponentID">A row of content/sheets/FTUEComponent.tsv.</param>
    public readonly record struct FTUEComponentData(ItemSubType type, string spawnerFTUEComponentID);
}
