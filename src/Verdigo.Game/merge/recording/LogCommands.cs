/*
 * Defines the entries for a recording's start, its pauses, and the items that appear on and leave
 * the board. Each class writes its fields in ToCommandString and takes them back in the same order
 * in FromCommandString, which gives null for text with another character. The registry finds ID
 * and FromCommandString by name, so both must keep their names.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Recording;

// The frame of a recording, and what came of the player's commands. A replay performs none of these.

[CommandType]
public sealed class CommandHeader(long timestamp, int version = CommandHeader.CurrentVersion) : Command(ID)
{
    public const char ID = '@';
    public const int CurrentVersion = 1;

    public int Version { get; set; } = version;
    public long Timestamp { get; set; } = timestamp;

    public static CommandHeader? FromCommandString(string text) =>
        Read<CommandHeader>(ID, text, tokens => new(version: tokens.PopInteger(), timestamp: tokens.PopLong()));

    public override string ToCommandString() => Write(Version, Timestamp);
}

[CommandType]
public sealed class CommandWait(long duration) : Command(ID)
{
    public const char ID = 'W';

    /// <summary>Milliseconds. Above a second the text keeps only the two largest units.</summary>
    public long Duration { get; set; } = duration;

    public static CommandWait? FromCommandString(string text) =>
        Read<CommandWait>(ID, text, tokens => new(TimeUtils.MillisecondsFromFormattedTime(tokens.Pop())));

    /// <summary>
    /// 750 is written as "W750ms;". Longer waits are cut to whole seconds first, so 90500 is
    /// formatted as 90 seconds and the half second is lost.
    /// </summary>
    public override string ToCommandString() =>
        Write(Duration <= 1000 ? $"{Duration}ms" : TimeUtils.FormatTimeLeft((int)(Duration / 1000)));
}

[CommandType]
public sealed class CommandNewItem(BoardItemId itemId, int itemSubTypeID, BoardLocation location) : Command(ID)
{
    public const char ID = '+';

    public BoardItemId ItemId { get; set; } = itemId;
    public int ItemSubTypeID { get; set; } = itemSubTypeID;
    public BoardLocation Location { get; set; } = location;

    /// <summary>
    /// The arguments are popped from left to right, which must match Write below: "+7,120,C4;" is
    /// item 7 of subtype 120 at (2, 3).
    /// </summary>
    public static CommandNewItem? FromCommandString(string text) =>
        Read<CommandNewItem>(ID, text, tokens => new(tokens.PopItemId(), tokens.PopInteger(), tokens.PopLocation()));

    public override string ToCommandString() => Write(ItemId, ItemSubTypeID, Location);
}

[CommandType]
public sealed class CommandRemoveItem(BoardItemId itemId) : Command(ID)
{
    public const char ID = '-';

    public BoardItemId ItemId { get; set; } = itemId;

    public static CommandRemoveItem? FromCommandString(string text) =>
        Read<CommandRemoveItem>(ID, text, tokens => new(tokens.PopItemId()));

    /// <summary>
    /// Item 7 gives "-7;", which reads back as 7 and not as a negative number, because Tokenise
    /// cuts off the first character.
    /// </summary>
    public override string ToCommandString() => Write(ItemId);
}
