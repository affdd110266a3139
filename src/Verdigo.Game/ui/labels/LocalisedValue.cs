namespace Verdigo.Game.UI.Labels;

/// <summary>A value for a <see cref="UIParameterisedText"/> that is itself a text, and changes language with it.</summary>
public sealed class LocalisedValue(ILocalisation localisation, string key)
{
    public override string ToString() => localisation.Localise(key);
}
