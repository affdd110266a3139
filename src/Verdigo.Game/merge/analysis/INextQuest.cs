namespace Verdigo.Game.Merge.Analysis;

/// <summary>The quest beyond the board that the player saves up for, as the board's analysis sees it.</summary>
public interface INextQuest
{
    bool CanAffordNextQuest();
}
