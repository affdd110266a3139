using System.Globalization;

namespace Verdigo.Game.UI.Labels;

internal static class TextFormat
{
    /// <summary>A translator's slip in the format is logged, and shows the format as it stands.</summary>
    public static string Positional(string format, params object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            Log.Error(VRG.System, "'{0}' is no format for {1} values", format, values.Length);
            return format;
        }
    }
}
