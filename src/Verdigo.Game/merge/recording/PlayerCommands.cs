/*
 * Holds a player's board actions as data that can go three ways: into text for the command chain,
 * back from that text, and into a MergeAutoplay action for replay. In each class the constructor
 * parameters only fill settable properties, and both ToCommandString and ToAutoplayAction read the
 * properties, so a later change to one shows in both. FromCommandString hands Read a lambda that
 * pops the values one by one, and their order must match the arguments of Write. The text can hold
 * more than the replay needs, so some properties never reach the action.
 */
using Verdigo.Game.Merge.Analysis;
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Recording;

// What the player did. Each of these replays as a step of the bot.

[CommandType]
public sealed class CommandMoveItem(BoardItemId itemId, BoardLocation newLocation) : Command(ID)
{
    /// <summary>
    /// Recorder looks a command up by the first character of its text, so this must differ from the
    /// ID of every other command. Chains that are already saved stop loading correctly if it
    /// changes.
    /// </summary>
    public const char ID = '>';

    public BoardItemId ItemId { get; set; } = itemId;
    public BoardLocation NewLocation { get; set; } = newLocation;

    /// <summary>
    /// C# evaluates arguments from left to right, so the item id is popped before the location,
    /// just as Write puts them out. Swapping either side alone would misread the text.
    /// </summary>
    public static CommandMoveItem? FromCommandString(string text) =>
        Read<CommandMoveItem>(ID, text, tokens => new(tokens.PopItemId(), tokens.PopLocation()));

    public override string ToCommandString() => Write(ItemId, NewLocation);

    public override MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.Move(ItemId, NewLocation);
}

[CommandType]
public sealed class CommandMergeItem(BoardItemId itemId, BoardItemId item2Id, BoardLocation newLocation) : Command(ID)
{
    public const char ID = '*';

    public BoardItemId ItemId { get; set; } = itemId;
    public BoardItemId Item2Id { get; set; } = item2Id;
    /// <summary>
    /// RecorderExtensions passes BoardLocation.InvalidLocation here when the merge gave no new
    /// item, so this is not always a cell on the board.
    /// </summary>
    public BoardLocation NewLocation { get; set; } = newLocation;

    /// <summary>
    /// The two ids have the same type, so nothing but their order tells them apart: the first
    /// popped becomes ItemId, the second Item2Id.
    /// </summary>
    public static CommandMergeItem? FromCommandString(string text) =>
        Read<CommandMergeItem>(ID, text, tokens => new(tokens.PopItemId(), tokens.PopItemId(), tokens.PopLocation()));

    public override string ToCommandString() => Write(ItemId, Item2Id, NewLocation);

    public override MergeAutoplay.Action ToAutoplayAction() =>
        new(MergeAutoplay.ActionType.MergeItem, ItemId, Item2Id, NewLocation);
}

[CommandType]
public sealed class CommandProduce(BoardItemId itemId) : Command(ID)
{
    public const char ID = '!';

    /// <summary>
    /// The producer, not what it produced. RecorderExtensions writes the new item as a separate
    /// command after this one.
    /// </summary>
    public BoardItemId ItemId { get; set; } = itemId;

    public static CommandProduce? FromCommandString(string text) =>
        Read<CommandProduce>(ID, text, tokens => new(tokens.PopItemId()));

    public override string ToCommandString() => Write(ItemId);

    public override MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.UseProducer(ItemId);
}

[CommandType]
public sealed class CommandCollectItem(BoardItemId itemId, int itemSubTypeID, string currencyName, int currencyQuantity)
    : Command(ID)
{
    public const char ID = '$';

    public BoardItemId ItemId { get; set; } = itemId;
    public int ItemSubTypeID { get; set; } = itemSubTypeID;
    /// <summary>
    /// RecorderExtensions writes "Unknown" here, and -1 as the quantity, for an item without
    /// collectable data.
    /// </summary>
    public string CurrencyName { get; set; } = currencyName;
    public int CurrencyQuantity { get; set; } = currencyQuantity;

    /// <summary>
    /// Four values in the order id, subtype, currency name, quantity. Subtype and quantity are both
    /// integers, so swapping them would still compile and parse.
    /// </summary>
    public static CommandCollectItem? FromCommandString(string text) =>
        Read<CommandCollectItem>(
            ID, text, tokens => new(tokens.PopItemId(), tokens.PopInteger(), tokens.Pop(), tokens.PopInteger()));

    public override string ToCommandString() => Write(ItemId, ItemSubTypeID, CurrencyName, CurrencyQuantity);

    /// <summary>
    /// Only the item id goes into the replay. Subtype, currency and quantity stay in the text as a
    /// record of what was collected.
    /// </summary>
    public override MergeAutoplay.Action ToAutoplayAction() =>
        MergeAutoplay.Action.CollectCurrency(ItemId, BoardLocation.InvalidLocation);
}

[CommandType]
public sealed class CommandCollectPlayerReward(int itemSubTypeID) : Command(ID)
{
    public const char ID = 'R';

    /// <summary>
    /// The number that RecorderExtensions.ToID gives for the rewarded item's subtype, not the id of
    /// an item on the board.
    /// </summary>
    public int ItemSubTypeID { get; set; } = itemSubTypeID;

    public static CommandCollectPlayerReward? FromCommandString(string text) =>
        Read<CommandCollectPlayerReward>(ID, text, tokens => new(tokens.PopInteger()));

    public override string ToCommandString() => Write(ItemSubTypeID);

    /// <summary>
    /// The action takes no argument, so a replay does not ask for this particular subtype.
    /// </summary>
    public override MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.CollectReward;
}

[CommandType]
public sealed class CommandInventoryStash(BoardItemId itemId) : Command(ID)
{
    public const char ID = 'I';

    public BoardItemId ItemId { get; set; } = itemId;

    public static CommandInventoryStash? FromCommandString(string text) =>
        Read<CommandInventoryStash>(ID, text, tokens => new(tokens.PopItemId()));

    public override string ToCommandString() => Write(ItemId);

    /// <summary>
    /// Needs just the id, whereas CommandInventoryUnstash also has to say where the item goes.
    /// </summary>
    public override MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.StashToInventory(ItemId);
}

[CommandType]
public sealed class CommandInventoryUnstash(BoardItemId itemId, BoardLocation location) : Command(ID)
{
    public const char ID = 'U';

    public BoardItemId ItemId { get; set; } = itemId;
    /// <summary>
    /// The cell the item had once it was back on the board, as RecorderExtensions reads it from the
    /// reinstated item.
    /// </summary>
    public BoardLocation Location { get; set; } = location;

    public static CommandInventoryUnstash? FromCommandString(string text) =>
        Read<CommandInventoryUnstash>(ID, text, tokens => new(tokens.PopItemId(), tokens.PopLocation()));

    public override string ToCommandString() => Write(ItemId, Location);

    public override MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.UnstashFromInventory(ItemId, Location);
}

[CommandType]
public sealed class CommandSellItem(BoardItemId itemId) : Command(ID)
{
    public const char ID = 'S';

    public BoardItemId ItemId { get; set; } = itemId;

    public static CommandSellItem? FromCommandString(string text) =>
        Read<CommandSellItem>(ID, text, tokens => new(tokens.PopItemId()));

    public override string ToCommandString() => Write(ItemId);

    /// <summary>
    /// A sale has no destination, so the location argument is filled with InvalidLocation.
    /// </summary>
    public override MergeAutoplay.Action ToAutoplayAction() => MergeAutoplay.Action.Sell(ItemId, BoardLocation.InvalidLocation);
}

[CommandType]
public sealed class CommandSubmitItem(BoardItemId itemId, string objectiveName) : Command(ID)
{
    public const char ID = 'O';

    public BoardItemId ItemId { get; set; } = itemId;
    /// <summary>
    /// Taken from the context of the removal, and empty when that has none.
    /// </summary>
    public string ObjectiveName { get; set; } = objectiveName;

    public static CommandSubmitItem? FromCommandString(string text) =>
        Read<CommandSubmitItem>(ID, text, tokens => new(tokens.PopItemId(), tokens.Pop()));

    public override string ToCommandString() => Write(ItemId, ObjectiveName);

    /// <summary>
    /// The objective's name is not passed on, so a replay names only the item to submit.
    /// </summary>
    public override MergeAutoplay.Action ToAutoplayAction() =>
        MergeAutoplay.Action.SubmitObjective(ItemId, BoardLocation.InvalidLocation);
}

[CommandType]
public sealed class CommandProducerSpeedupTimer(BoardItemId itemId, CommandProducerSpeedupTimer.Mode speedupType, int quantity)
    : Command(ID)
{
    public const char ID = 'T';

    /// <summary>
    /// The members have explicit numbers; keep them, and the names, stable, because the value is
    /// written to the chain and read back with PopEnum.
    /// </summary>
    public enum Mode
    {
        Coins = 0,
        Ad = 1,
    }

    public BoardItemId ItemId { get; set; } = itemId;
    public Mode SpeedupType { get; set; } = speedupType;
    public int Quantity { get; set; } = quantity;

    public static CommandProducerSpeedupTimer? FromCommandString(string text) =>
        Read<CommandProducerSpeedupTimer>(
            ID, text, tokens => new(tokens.PopItemId(), tokens.PopEnum<Mode>(), tokens.PopInteger()));

    public override string ToCommandString() => Write(ItemId, SpeedupType, Quantity);

    /// <summary>
    /// Ad alone selects the ad action. Coins, and any value outside the enum, take the other
    /// branch, so a new mode needs a case here. Quantity does not affect the replay.
    /// </summary>
    public override MergeAutoplay.Action ToAutoplayAction() =>
        SpeedupType == Mode.Ad
            ? MergeAutoplay.Action.SkipProducerTimerAd(ItemId)
            : MergeAutoplay.Action.SkipProducerTimer(ItemId);
}
