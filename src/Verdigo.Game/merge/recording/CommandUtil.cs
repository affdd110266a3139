/*
 * Turns the fields of a command into text and back. FormatField writes a single field, and
 * Tokenise splits a whole command into a Tokens, which hands out the character and then the
 * fields. Nothing in the text names a field, so a command must read them in the order in which it
 * wrote them. Missing tokens and unreadable integers or enum values throw MalformedCommandData,
 * which quotes the whole command.
 */
using System.Globalization;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Recording;

/// <summary>Writes and reads the fields of commands. A cell is a grid reference: (2, 3) is C4.</summary>
public static class CommandUtil
{
    public const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    /// <summary>
    /// Can't be mistaken for a cell on the board, whose rows are written from 1.
    /// </summary>
    public const string InvalidLocation = "A0";

    /// <summary>
    /// The invalid location is tested first, so its own x is not checked against the 26 letters.
    /// </summary>
    public static string LocationToGridRef(BoardLocation location) => location.x switch
    {
        _ when location == BoardLocation.InvalidLocation => InvalidLocation,
        >= 0 and < 26 => $"{Letters[location.x]}{location.y + 1}",
        _ => throw new IndexOutOfRangeException($"Couldn't convert {location} to grid ref"),
    };

    public static BoardLocation GridRefToLocation(string gridRef) => gridRef == InvalidLocation
        ? BoardLocation.InvalidLocation
        : new(Letters.IndexOf(gridRef[0]), int.Parse(gridRef[1..], CultureInfo.InvariantCulture) - 1);

    /// <summary>
    /// "+12,305,C4;" becomes "+", "12", "305" and "C4". The character needs no comma after it, and
    /// the text must not be empty.
    /// </summary>
    public static Tokens Tokenise(string command) =>
        new(command, [command[..1], .. command[1..].Split([',', ';'], StringSplitOptions.RemoveEmptyEntries)]);

    /// <summary>
    /// An item ID is unwrapped to its number. The invariant culture keeps the text independent of
    /// the device's language.
    /// </summary>
    internal static string? FormatField(object field) => field switch
    {
        BoardItemId item => FormatField(item.id),
        BoardLocation location => LocationToGridRef(location),
        _ => Convert.ToString(field, CultureInfo.InvariantCulture),
    };

    /// <summary>A command's character and fields, taken one after another.</summary>
    public sealed class Tokens(string command, string[] tokens)
    {
        private int mIndex;

        public int Count => tokens.Length;

        public string Pop() => mIndex < Count
            ? tokens[mIndex++]
            : throw new MalformedCommandData($"Tried to Pop, but ran out of tokens, whilst parsing '{command}'");

        /// <summary>
        /// Uses up the token even when it differs, so after a mismatch the fields can't be tried as
        /// another command.
        /// </summary>
        public bool PopAndCompare(char expected) => Pop() is [var only] && only == expected;

        public int PopInteger() => PopNumber<int>();

        public long PopLong() => PopNumber<long>();

        public BoardItemId PopItemId() => new(PopInteger());

        public BoardLocation PopLocation() => GridRefToLocation(Pop());

        public TEnum PopEnum<TEnum>() where TEnum : struct, Enum
        {
            var token = Pop();
            return Enum.TryParse(token, out TEnum value) ? value : throw Unreadable(token, nameof(TEnum));
        }

        private T PopNumber<T>() where T : struct, IParsable<T>
        {
            var token = Pop();
            return T.TryParse(token, CultureInfo.InvariantCulture, out var value) ? value : throw Unreadable(token, "integer");
        }

        private MalformedCommandData Unreadable(string token, string kind) =>
            new($"Couldn't parse {token} into {kind} whilst parsing '{command}'");
    }
}
