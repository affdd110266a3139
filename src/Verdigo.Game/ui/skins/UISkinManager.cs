/*
 * Keeps the index of the active skin and raises OnSkinChanged when SetSkin moves it. The initial
 * skin is set the same way on start, so it is announced too.
 */
namespace Verdigo.Game.UI.Skins;

/// <summary>While this component is disabled, popups keep the look that they were authored with.</summary>
public sealed class UISkinManager(int initialSkinIndex, params UISkinManager.Entry[] skins) : Component, IUISkin
{
    /// <summary>
    /// Stays at -1 until a skin is set; GetSkinVariant reads the initial skin until then.
    /// </summary>
    private int mActiveSkinIndex = -1;

    public IReadOnlyList<Entry> Skins => skins;
    public UISkin ActiveSkin => GetSkinVariant(0);
    public int SkinCount => skins.Length;
    public int ActiveSkinIndex { get => mActiveSkinIndex; set => SetSkin(value); }
    public Broadcast OnSkinChanged { get; } = new();

    public UISkin GetSkinVariant(int variant)
    {
        var variants = skins[mActiveSkinIndex < 0 ? initialSkinIndex : mActiveSkinIndex].SkinVariant;
        // Each entry needs at least one variant for this fallback.
        return variants.ElementAtOrDefault(variant) ?? variants[0];
    }

    public void SetSkin(int index)
    {
        // While disabled, the call is dropped before the range checks, so even a bad index does
        // not throw.
        if (Enabled && index != mActiveSkinIndex)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, SkinCount);
            mActiveSkinIndex = index;
            OnSkinChanged.Raise();
        }
    }

    protected override void OnStart() => SetSkin(initialSkinIndex);

    public sealed record Entry(params UISkin[] SkinVariant);
}
