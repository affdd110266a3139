using System.Globalization;
using Verdigo.Game.Merge.Looks;

namespace Verdigo.Game.ItemViews.Items;

/// <summary>The badge that tells how far up its chain an item is.</summary>
public sealed class VisibleRankView(Image image, Label number) : Component
{
    [Inject] private readonly IItemTypeColour mColours = null!;

    public Image Image => image;

    /// <summary>0 for the first rank.</summary>
    public int CurrentState
    {
        set
        {
            image.Sprite = mColours.GetVisibleRank(value);
            image.Enabled = image.Sprite is not null;
            number.Text = (value + 1).ToString(CultureInfo.InvariantCulture);
        }
    }
}
