/*
 * Shows the device facts as read-only labels, taking them from the device again on each draw.
 */
using Verdigo.Game.Core.Devices;
using Verdigo.Game.Devtools.Menu;

namespace Verdigo.Game.Devtools.Panels;

/// <summary>What the primary analytics service is told about the device.</summary>
public sealed class DebugGuiDeltaDNA(IDevice device) : DebugGuiSubMenu
{
    public override string SubMenuName => "Delta DNA";

    protected override void DrawMenu(Gui gui)
    {
        // The quotes make an empty value or stray spaces visible; a null also prints as "", so the
        // two can't be told apart here.
        void Fact(string name, object? value) => gui.Label($"{name}: \"{value}\"");

        // Read once per draw, so the rows share one set of facts; the platform alone comes from
        // the device itself.
        var facts = device.Facts;
        Fact("Country Code", facts.CountryCode);
        Fact("Device Model", facts.Model);
        Fact("Device Name", facts.Name);
        Fact("Device Type", facts.Type);
        Fact("Language Code", facts.LanguageCode);
        Fact("Manufacturer", facts.Manufacturer);
        Fact("Operating System", facts.OperatingSystem);
        Fact("Operating System Version", facts.OperatingSystemVersion);
        Fact("Platform", device.Platform);
        Fact("Timezone Offset", facts.TimezoneOffset);
    }
}
