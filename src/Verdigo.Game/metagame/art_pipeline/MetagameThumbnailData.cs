/*
 * Stores one sprite for a pair of quest and visual state in a flat array that is searched from the
 * front. AddOverride changes the sprite of a key already there and appends an entry only for a new
 * key.
 */
namespace Verdigo.Game.Metagame.ArtPipeline;

/// <summary>A small picture of each look of each quest.</summary>
[Content("metagame/thumbnails")]
public sealed class MetagameThumbnailData : DataRecord
{
    public Data[] mData = [];

    public Sprite? Find(DataGUID questId, int visualState) => Find(new Key(questId, visualState));

    /// <summary>
    /// Null comes back both when no entry has the key and when the entry found has no sprite.
    /// </summary>
    public Sprite? Find(Key key) => Array.Find(mData, data => data.key == key)?.sprite;

    public void AddOverride(Key key, Sprite? sprite)
    {
        if (Array.Find(mData, data => data.key == key) is { } existing)
        {
            existing.sprite = sprite;
        }
        else
        {
            mData = [.. mData, new() { key = key, sprite = sprite }];
        }
    }

    public readonly record struct Key(DataGUID quest, int visualState)
    {
        public readonly DataGUID quest = quest;
        public readonly int visualState = visualState;

        public bool IsValid => quest != DataGUID.Invalid;
    }

    public sealed class Data
    {
        public Sprite? sprite;
        public Key key;
    }
}
