/*
 * Content record for a floating text, pairing a localisation string with a tint that stays white
 * unless another is set.
 */
namespace Verdigo.Game.Merge.Boards;

/// <summary>A short text that rises from an item.</summary>
[Content("merge/floating_texts")]
public sealed class FloatingTextData : DataRecord
{
    private string mLocalisationString = "";
    private Colour mTextTint = Colour.White;

    public string LocalisationString { get => mLocalisationString; set => mLocalisationString = value; }
    public Colour TextTint { get => mTextTint; set => mTextTint = value; }
}
