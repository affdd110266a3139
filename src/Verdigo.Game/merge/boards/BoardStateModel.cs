using Verdigo.Game.Merge.Items;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Merge.Boards;

/// <summary>A board as its file holds it.</summary>
public sealed class BoardStateModel : IModel
{
    public bool mInitialised;
    public int mGridWidth = 1;
    public int mGridHeight = 1;
    public BoardItemModel[] mItems = [];

    public void SetInitialState()
    {
    }
}
