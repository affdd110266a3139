/*
 * Keeps the pictures, tints and badges of one art style and finds them by level, chain or rank.
 * The Add methods replace an existing entry for the same key, so repeating one does not pile up
 * duplicates. GetSprite looks among the entries first and may then fall back to the level's own
 * picture, depending on mImportMode.
 */
using Verdigo.Game.Core.Items;

namespace Verdigo.Game.Merge.Looks;

/// <summary>One art style: a picture for each level, the tints of the chains and the rank badges.</summary>
[Content("merge/art_styles")]
public sealed class ItemSubTypeSpriteOverride : DataRecord
{
    /// <summary>Where the pictures come from. From the item catalogue, a level without an entry shows its own.</summary>
    public Mode mImportMode;

    public string mImporterSheetName = "";
    public string mAssetPath = "";
    public List<Data> data = [];
    public bool tintSprites;
    public List<TintOverride> tint = [];

    /// <summary>Indexed by rank.</summary>
    public Sprite?[] visibleRankSprites = [];

    public enum Mode
    {
        FromItemCatalogue = 0,
        DirectFromSheet = 1,
        FromAssetTag = 2,
    }

    public Sprite? GetSprite(ItemSubType subType, out int visibleRank)
    {
        foreach (var entry in data)
        {
            // An entry settles the matter even when its sprite is null; the fallback is for levels
            // without an entry.
            if (entry.subType == subType)
            {
                visibleRank = entry.visibleRank;
                return entry.sprite;
            }
        }

        var own = mImportMode == Mode.FromItemCatalogue ? Host.Content.FindSprite(subType.spriteName) : null;
        // Without a picture there is no badge either, whatever rank the level has.
        visibleRank = own is null ? 0 : subType.visibleRank;
        return own;
    }

    /// <summary>
    /// Black is also returned on a miss, so the result, not the colour, tells whether the chain has
    /// a tint.
    /// </summary>
    public bool GetTint(ItemType type, out Colour colour)
    {
        var entry = tint.Find(entry => entry.type == type);
        colour = entry?.tint ?? Colour.Black;
        return entry is not null;
    }

    /// <summary>
    /// A rank outside the array gives null.
    /// </summary>
    public Sprite? GetVisibleRank(int rank) => visibleRankSprites.ElementAtOrDefault(rank);

    public void AddOverride(ItemSubType subType, Sprite? sprite, int visibleRank) =>
        Put(data, entry => entry.subType == subType, new() { subType = subType, sprite = sprite, visibleRank = visibleRank });

    public void AddTintOverride(ItemType type, Colour colour) =>
        Put(tint, entry => entry.type == type, new() { type = type, tint = colour });

    /// <summary>
    /// Orders the stored list in place by guid.
    /// </summary>
    public void Sort() => data.Sort((a, b) => a.subType.guid.CompareTo(b.subType.guid));

    private static void Put<T>(List<T> entries, Predicate<T> isReplaced, T entry)
    {
        // A replaced entry keeps its position in the list; a new one goes to the end.
        if (entries.FindIndex(isReplaced) is >= 0 and var index)
        {
            entries[index] = entry;
        }
        else
        {
            entries.Add(entry);
        }
    }

    public sealed class Data
    {
        public ItemSubType subType = null!;
        public Sprite? sprite;
        public int visibleRank;
    }

    public sealed class TintOverride
    {
        public ItemType type = null!;
        public Colour tint;
    }
}
