namespace Verdigo.Game.Devtools.Menu;

/// <summary>Controls for panels that act on a change, rather than write a value back every frame.</summary>
public static class PanelControls
{
    extension(Gui gui)
    {
        /// <summary>A toggle that answers whether it was just pressed.</summary>
        public bool Flipped(bool isOn, string label, GuiPlace place = default) => gui.Toggle(isOn, label, place) != isOn;

        public void Button(string label, Action onPressed, GuiPlace place = default, string? name = null)
        {
            if (gui.Button(label, place, name: name))
            {
                onPressed();
            }
        }

        public void Toggle(bool isOn, string label, Action<bool> onChanged)
        {
            if (gui.Flipped(isOn, label))
            {
                onChanged(!isOn);
            }
        }

        /// <summary>A toggle for a preference that holds 1 or 0.</summary>
        public void PreferenceToggle(PreferenceCacher.Handle preference, string label) =>
            gui.Toggle(preference.Get<int>() != 0, label, isOn => preference.Set(isOn ? 1 : 0));

        /// <summary>A field in which anything but a whole number becomes 0.</summary>
        public int NumberField(int value, string name) =>
            int.TryParse(gui.TextField($"{value}", name), out var typed) ? typed : 0;

        /// <summary>A labelled field that keeps whatever is typed, and answers whether it has just become a number.</summary>
        public bool EditNumber(string label, ref string text, out int number)
        {
            (var before, text) = (text, gui.LabelledField(label, text));
            return int.TryParse(text, out number) && text != before;
        }
    }
}
