namespace Verdigo.Game.Player.Tutorials;

/// <summary>The little that the inventory and the resetter need of the tutorial, which stands above them.</summary>
public interface ITutorialProgress
{
    /// <summary>Whether a stage is active that keeps the player out of the inventory.</summary>
    bool IsInventoryDisabled { get; }

    /// <summary>Completes stages until the last of those that run in turn is behind the player.</summary>
    void SkipTutorial();
}
