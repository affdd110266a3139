/*
 * Puts the progress at {0} and the total at {1}, so 3 and 8 turn "{0}/{1}" into "3/8".
 */
namespace Verdigo.Game.UI.Labels;

public sealed class UIZoneProgressText : UIParameterisedText
{
    public void Display(int progress, int totalZones) => Setup(progress, totalZones);
}
