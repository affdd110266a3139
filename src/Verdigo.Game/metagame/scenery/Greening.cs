/*
 * Tints the pictures below its owner by the share of its quests that are complete. OnStart gathers
 * the pictures and shows the saved share at once; a later completion fades to the new one.
 */
using Verdigo.Game.Metagame.Spots;

namespace Verdigo.Game.Metagame.Scenery;

/// <summary>Keeps the pictures below its object parched and dull, and brightens them a little with each of its quests.</summary>
public sealed class Greening(DataGUID[] quests) : QuestFollower
{
    private const float SECONDS = 1.5f;

    private static readonly Colour sParched = Colour.Hex(0xF8DFCC);

    private List<WorldSprite> mPictures = [];
    private float mShown;

    /// <summary>
    /// The cast keeps the fraction: 2 of 8 quests give 0.25.
    /// </summary>
    private float Restored => (float)quests.Count(Progress.IsQuestComplete) / quests.Length;

    public override void QuestCompleted(DataGUID quest)
    {
        // Starting from the share on show avoids a jump if an earlier fade is unfinished.
        var (from, to) = (mShown, Restored);
        Tween.Run(Owner, SECONDS, t => Show(float.Lerp(from, to, t)), channel: "tint");
    }

    protected override void OnStart()
    {
        base.OnStart();
        mPictures = Owner.GetComponentsInChildren<WorldSprite>();
        Show(Restored);
    }

    private void Show(float restored)
    {
        mShown = restored;
        foreach (var picture in mPictures)
        {
            picture.Colour = Colour.Lerp(sParched, Colour.White, restored);
        }
    }
}
