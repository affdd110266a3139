namespace Verdigo.Game.UI.Skins;

/// <summary>The skins that popups can wear. Each has variants, of which a popup chooses one.</summary>
public interface IUISkin
{
    bool Enabled { get; }
    UISkin ActiveSkin { get; }
    int SkinCount { get; }
    int ActiveSkinIndex { get; set; }
    Broadcast OnSkinChanged { get; }

    /// <summary>The first variant stands in for one that the active skin lacks.</summary>
    UISkin GetSkinVariant(int variant);
}
