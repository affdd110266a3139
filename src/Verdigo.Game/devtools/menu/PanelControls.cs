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

        /// <summary>A labelled field that keeps whatever is typed, and answers whether it has just become a number.</summary>
        public bool EditNumber(string label, ref string text, out int number)
        {
            (var before, text) = (text, gui.LabelledField(label, text));
            return int.TryParse(text, out number) && text != before;
        }
    }
}
