using System.Globalization;
using Verdigo.Game.Merge.Looks;
using Verdigo.Game.Merge.Objectives;

namespace Verdigo.Game.ItemViews.Items;

/// <summary>The picture of a requirement: an item view if it has one and a level is wanted, else plain images.</summary>
public sealed class ObjectivesDisplayType(params Image[] spritesToAlter) : Component
{
    [Inject] private readonly IItemTypeColour mItemColour = null!;

    public BoardItem2D? BoardItemDisplay { get; init; }
    public Label? SubtypeRank { get; init; }

    /// <summary>For a chain without a picture.</summary>
    public Sprite? SpriteWhenType { get; init; }

    /// <summary>For a level without a picture.</summary>
    public Sprite? SpriteWhenSubtype { get; init; }

    public void Bind(ObjectiveState.SubObjective subObjective)
    {
        var (chain, level, _) = subObjective;
        SubtypeRank?.Owner.SetActive(false);
        BoardItemDisplay?.Owner.SetActive(level is not null);
        if (level is null)
        {
            Show(chain?.mSprite ?? SpriteWhenType);
        }
        else if (BoardItemDisplay is not null)
        {
            BoardItemDisplay.Setup(level);
            Show(null);
        }
        else
        {
            var picture = mItemColour.GetOverrideTexture(level, out _);
            Show(picture ?? SpriteWhenSubtype);
            SubtypeRank?.Text = level.rank.ToString(CultureInfo.InvariantCulture);
            SubtypeRank?.Owner.SetActive(picture is null);
        }
    }

    private void Show(Sprite? sprite)
    {
        foreach (var image in spritesToAlter)
        {
            image.Sprite = sprite;
            image.Owner.SetActive(sprite is not null);
        }
    }
}
