namespace Verdigo.Game.Metagame;

public interface IMetagameGameState
{
    bool CanAffordNextQuest();
}

/// <summary>Has no quests.</summary>
public sealed class NullMetagameGameState : IMetagameGameState
{
    public bool CanAffordNextQuest() => false;
}
