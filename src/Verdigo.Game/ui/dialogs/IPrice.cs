namespace Verdigo.Game.UI.Dialogs;

/// <summary>What a dialog's Purchase button costs. The label on the button shows it.</summary>
public interface IPrice
{
    /// <summary>The quantity and the name of its currency; none where the price names no currency.</summary>
    string? FormattedString { get; }
}

/// <summary>The label on a dialog's Purchase button.</summary>
public interface IPriceText
{
    void Setup(IPrice price);
}
