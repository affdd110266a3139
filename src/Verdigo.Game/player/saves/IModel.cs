namespace Verdigo.Game.Player.Saves;

/// <summary>The plain fields that a save file holds.</summary>
public interface IModel
{
    /// <summary>Gives every field its starting value. Stored JSON is read over this, so a field that it lacks keeps it.</summary>
    void SetInitialState();
}
