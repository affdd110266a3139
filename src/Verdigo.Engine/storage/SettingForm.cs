using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Storage;

/// <summary>What a setting must be for the game to work with it.</summary>
/// <param name="Expected">Finishes "the setting must be ...", for the player who wrote it.</param>
/// <param name="Holds">Whether a value has the form; it is given the settings too, for a form that looks at their folders.</param>
public sealed record SettingForm(string Expected, Func<JToken, Settings, bool> Holds)
{
    /// <summary>
    /// The value as the game reads it, from one that holds the form: a number that a text holds, or a whole number written
    /// with a decimal point, as many tools write one, is made the number itself, which a reader of any number takes.
    /// </summary>
    public Func<JToken, JToken> Normal { get; init; } = value => value;

    public SettingForm(string expected, Func<JToken, bool> holds) : this(expected, (value, _) => holds(value))
    {
    }

    /// <summary>True or false.</summary>
    public static SettingForm Flag { get; } = new("true or false", value => value.Type == JTokenType.Boolean);

    /// <summary>Any text, empty too.</summary>
    public static SettingForm Text { get; } = new("a text", value => value.Type == JTokenType.String);

    public static SettingForm NonEmptyText { get; } = new("a text that is not empty", value => TextOf(value) is { Length: > 0 });

    /// <summary>Letters and digits, such as a hash; none of the characters that would end a line.</summary>
    public static SettingForm Word { get; } =
        new("letters and digits, at least one", value => TextOf(value) is { Length: > 0 } text && text.All(char.IsAsciiLetterOrDigit));

    /// <summary>What an HTTP header can carry: printable ASCII, blanks included.</summary>
    public static SettingForm HeaderText { get; } =
        new("a text of printable ASCII characters", value => TextOf(value) is { } text && IsHeaderText(text));

    /// <summary>
    /// A token sent after "Bearer " in a header: one that is empty or ends with a blank reaches the server cut, as a header's
    /// value loses the blanks at its ends, and is refused there.
    /// </summary>
    public static SettingForm BearerToken { get; } = new(
        "a text of printable ASCII characters, not empty and not ending with a blank",
        value => TextOf(value) is { Length: > 0 } text && IsHeaderText(text) && text[^1] != ' ');

    /// <summary>A key sent as the user's name in "Basic" credentials, which the server refuses when it is empty.</summary>
    public static SettingForm BasicKey { get; } = new(
        "a text of printable ASCII characters without a colon, not empty",
        value => TextOf(value) is { Length: > 0 } text && IsHeaderText(text) && !text.Contains(':'));

    /// <summary>The user's name in the "Basic" credentials of a header, which a colon would end early.</summary>
    public static SettingForm BasicUser { get; } = new(
        "a text of printable ASCII characters without a colon",
        value => TextOf(value) is { } text && IsHeaderText(text) && !text.Contains(':'));

    public static SettingForm Port { get; } = Whole(1, ushort.MaxValue, "a port, a whole number from 1 to 65535");

    /// <summary>A tenth of a second at least, for a time-out that any answer can meet; a day at most.</summary>
    public static SettingForm Seconds { get; } = new(
        "a number of seconds from 0.1 to 86400",
        value => NumberOf(value) is >= 0.1 and <= 86400)
    {
        Normal = AsNumber,
    };

    /// <summary>
    /// A size in megabytes from a thousandth, a kilobyte or so, to 1024: a download is held whole in memory.
    /// </summary>
    public static SettingForm Megabytes { get; } = new(
        "a number of megabytes from 0.001 to 1024",
        value => NumberOf(value) is >= 0.001 and <= 1024)
    {
        Normal = AsNumber,
    };

    /// <summary>An http or https address with a host, or an empty text where that means none.</summary>
    public static SettingForm WebAddress(bool canBeEmpty) => new(
        "an absolute http or https address, such as https://verdigo.example/page" + (canBeEmpty ? ", or empty" : ""),
        value => TextOf(value) is { } text && (text.Length == 0 ? canBeEmpty : IsWebAddress(text)));

    public static SettingForm Whole(long least, long most, string? expected = null) => new(
        expected ?? $"a whole number from {least.ToString(CultureInfo.InvariantCulture)} to {most.ToString(CultureInfo.InvariantCulture)}",
        value => NumberOf(value) is { } number && number == Math.Floor(number) && number >= least && number <= most)
    {
        Normal = value => new JValue((long)NumberOf(value)!.Value),
    };

    /// <summary>
    /// Exactly so many digits of 0-9, or of 0-9 and a-f. Only in lower case: a key made of the text's bytes is another key
    /// when written in upper case, and would read nothing that the lower-case one wrote.
    /// </summary>
    public static SettingForm Digits(int count, bool isHexadecimal) => new(
        $"{count} {(isHexadecimal ? "lower-case hexadecimal" : "decimal")} digits",
        value => TextOf(value) is { } text && text.Length == count
            && text.All(isHexadecimal ? char.IsAsciiHexDigitLower : char.IsAsciiDigit));

    /// <summary>A list, empty too, of values of one form.</summary>
    public static SettingForm ListOf(SettingForm item) => new(
        $"a list, each of whose entries is {item.Expected}",
        (value, settings) => value is JArray items && items.All(entry => item.Holds(entry, settings)))
    {
        Normal = value => new JArray(((JArray)value).Select(item.Normal)),
    };

    /// <summary>Whatever reads as a value of the type.</summary>
    public static SettingForm Of<T>(string expected) => new(expected, value =>
    {
        try
        {
            _ = Json.Read<T>(Json.Format(value));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    });

    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri)
        && uri.Scheme is "http" or "https"
        && uri.Host.Length > 0
        && uri.Port > 0
        && uri.OriginalString.StartsWith(uri.Scheme + "://", StringComparison.OrdinalIgnoreCase);

    public static bool IsHeaderText(string text) => text.All(character => character is >= ' ' and <= '~');

    /// <summary>The text of a value that is one; a number is none.</summary>
    public static string? TextOf(JToken value) => value.Type == JTokenType.String ? (string?)value : null;

    private static JToken AsNumber(JToken value) =>
        value.Type is JTokenType.Integer or JTokenType.Float ? value : new JValue(NumberOf(value)!.Value);

    // A number written as one; a text that holds one is what a setting read as a number takes too.
    private static double? NumberOf(JToken value) => value.Type switch
    {
        JTokenType.Integer or JTokenType.Float => (double)value,
        JTokenType.String when double.TryParse(
            (string?)value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) => number,
        _ => null,
    };
}

/// <summary>One line of a table of settings: the dotted path of a value and the form it must have.</summary>
public sealed record SettingRule(string Path, SettingForm Form);
