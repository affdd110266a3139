/*
 * Says why an item came to or left a board: a reason from one of two enums, with optional text
 * beside it.
 */
namespace Verdigo.Game.Merge.Boards;

/// <summary>Free text that travels with an item's addition or removal.</summary>
public readonly record struct StateChangeContext(string? ContextMessage)
{
    /// <summary>
    /// The default value, whose message is null; by record equality it equals Create(null).
    /// </summary>
    public static readonly StateChangeContext NONE;

    public static StateChangeContext Create(string? text) => new(text);
}

/// <summary>
/// Numbered apart from RemoveReason: Merged is 2 here and 0 there, so a number means nothing
/// without its enum.
/// </summary>
public enum CreateReason
{
    BoardReset = 0,
    Produced = 1,
    Merged = 2,
    MergeBonus = 3,
    RetrievedFromInventory = 4,
    PlayerReward = 5,
    Replaced = 6,
    BoughtFromShop = 7,
    SimpleSpawner = 8,
    Debug = 9,
    MissingProducersMigration = 10,
    ProduceBonus = 11,
}

public enum RemoveReason
{
    Merged = 0,
    Sold = 1,
    Collected = 2,
    Replaced = 3,
    SentToInventory = 4,
    ConsumedForObjective = 5,
    ConsumedForEvent = 6,
    OnEventEnd = 7,
    SupplyExhausted = 8,
    EndOfLifetime = 9,
    Debug = 10,
}
