using System.Globalization;
using System.Text;

namespace Verdigo.Game.UI.Labels;

/// <summary>
/// Puts values into the text of the label beside it, which is authored with a key or a literal: by position, "{0}", or by
/// name, "{COUNT}". It keeps the values, to draw them again in another language.
/// </summary>
public class UIParameterisedText : Component
{
    [Inject] private readonly ILocalisation? mLocalisation = null;

    private LocalisedStringRef? mOriginalText;
    private Func<string>? mRefresh;

    public Label TextUI => field ??= Owner.RequireComponent<Label>();

    /// <summary>What the values are put into.</summary>
    public string BaseText =>
        mLocalisation?.FindEntryHandle(OriginalText) == true ? mLocalisation.Localise(OriginalText) : OriginalText.Key;

    protected ILocalisation? Localisation => mLocalisation;

    private LocalisedStringRef OriginalText => mOriginalText ??= new(TextUI.Text);

    public static string ToStringKey(string name) => "{" + name + "}";

    public void Setup() => Render(() => BaseText);

    public void Setup(string[] strings) => ByPosition([.. strings]);

    public void Setup(object? value) => ByPosition(value);

    public void Setup(object? value0, object? value1) => ByPosition(value0, value1);

    public void Setup(string key1, object? value1) => ByName((key1, value1));

    public void Setup(string key1, object? value1, string key2, object? value2) => ByName((key1, value1), (key2, value2));

    public void Setup(string key1, object? value1, string key2, object? value2, string key3, object? value3) =>
        ByName((key1, value1), (key2, value2), (key3, value3));

    public void Setup<T>(IReadOnlyDictionary<string, T> values) =>
        ByName([.. values.Select(pair => (pair.Key, (object?)pair.Value))]);

    public virtual void Refresh()
    {
        if (mRefresh is not null)
        {
            ShowWithText(mRefresh());
        }
    }

    public void ShowWithText(string text)
    {
        mOriginalText = OriginalText;

        // Activating may create this component, which draws the kept values.
        Owner.SetActive(true);
        TextUI.Text = text;
    }

    public void Hide() => Owner.SetActive(false);

    /// <summary>Replaces the key or literal. It shows at the next set-up or refresh.</summary>
    public void SetTextOverride(string text) => mOriginalText = new(text);

    protected override void OnCreate()
    {
        mLocalisation?.OnLocalisationChanged.AddListener(Redraw);
        Redraw();
    }

    protected override void OnDestroy() => mLocalisation?.OnLocalisationChanged.RemoveListener(Redraw);

    // Unlike a refresh, this leaves a hidden text hidden.
    private void Redraw()
    {
        if (mRefresh is not null)
        {
            TextUI.Text = mRefresh();
        }
    }

    private void Render(Func<string> render)
    {
        mRefresh = render;
        ShowWithText(render());
    }

    private void ByPosition(params object?[] values) => Render(() => TextFormat.Positional(BaseText, values));

    private void ByName(params (string Name, object? Value)[] values) => Render(() =>
    {
        var text = new StringBuilder(BaseText);
        foreach (var (name, value) in values)
        {
            text.Replace(ToStringKey(name), Convert.ToString(value, CultureInfo.InvariantCulture));
        }

        return text.ToString();
    });
}
