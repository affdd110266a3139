/*
 * Checks that a stored style number picks, by index, one of three override sets for an item's
 * colour, picture and badge, and that a number outside 0 to 2 falls back to the default colour and
 * the fog sprite.
 */
using Verdigo.Game.Core.Items;
using Verdigo.Game.Merge.Looks;

namespace Verdigo.Game.Tests.Merge.Looks;

public sealed class ItemTypeColoursTests : GameTest
{
    [Theory]
    [InlineData(0, "#FFFFFFFF", "items/tree/3", 3)]
    [InlineData(1, "#000000FF", "items/gift/1", 7)]
    [InlineData(2, "#58B947FF", null, 0)]
    [InlineData(3, "#58B947FF", "board/fog", 0)]
    [InlineData(-1, "#58B947FF", "board/fog", 0)]
    public void TheVariablePicksTheStyleAndOneOutOfRangeIsNone(int style, string colour, string? picture, int badge)
    {
        var (content, seedling) = (Host.Content, Host.Content.Load<ItemSubType>("Tree_3"));
        var inked = new ItemSubTypeSpriteOverride { tintSprites = true };
        inked.AddTintOverride(seedling.primaryType, Colour.Black);
        inked.AddOverride(seedling, content.Sprite("items/gift/1"), 7);
        // This set has no entries, so style 2 gives a null picture, unlike an out-of-range style,
        // which gives the fog.
        var blank =
            new ItemSubTypeSpriteOverride { tintSprites = true, mImportMode = ItemSubTypeSpriteOverride.Mode.FromAssetTag };
        var looks = new ItemTypeColours(
            content.Load<ItemTypeColourData>(),
            [content.Load<ItemSubTypeSpriteOverride>("Storybook"), inked, blank],
            content.Sprite("board/fog"));
        AddToGame(looks);

        // Set only after the looks have joined the game, so the choice must reach an existing
        // object.
        Resolve<VariableStore>().SetValue(VariableStoreIDs.ABArtStyle, style);

        Assert.Equal(colour, looks.GetColour(seedling).ToString());
        Assert.Equal((picture, badge), (looks.GetOverrideTexture(seedling, out var rank)?.Name, rank));
    }
}
