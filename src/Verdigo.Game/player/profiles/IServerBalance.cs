namespace Verdigo.Game.Player.Profiles;

public delegate void OnBalanceRetrieved(int balance);

/// <summary>The balance that the server keeps for the player.</summary>
public interface IServerBalance
{
    /// <summary>Raised with the server's balance after a request for it and after an action.</summary>
    event OnBalanceRetrieved? OnBalanceRetrievedEvent;
}
