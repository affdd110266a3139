/*
 * Describes a single step as a value: its kind, the items and the cell that it concerns. The kinds
 * are bit flags, so one enum serves both to name a step and to mask the set that an analysis may
 * propose. The factories build their steps through Of, while GetPossibleMerges calls the
 * constructor for merges, which need the second item. The bot's Carry switches on the kind, so a
 * step must hold exactly one.
 */
using Verdigo.Game.Merge.Boards;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Merge.Analysis;

public sealed partial class MergeAutoplay
{
    [Flags]
    public enum ActionType
    {
        None = 0,
        MoveItem = 1,
        MergeItem = 2,
        UseProducer = 4,
        SpeedupProducer = 8,
        SpeedupProducerAd = 16,
        SubmitObjective = 32,
        CollectObjective = 64,
        SellItem = 128,
        CollectReward = 256,
        BackToMeta = 512,
        CollectCurrency = 1024,
        InventoryStash = 2048,
        InventoryUnstash = 4096,
        PurchaseEnergy = 8192,
        PurchaseEnergyAd = 16384,

        /// <summary>Not a step of its own: it lets merges involve boosters.</summary>
        UseBooster = 32768,
        /// <summary>
        /// The sixteen bits from 1 to 32768 add up to 65535. A further kind would be 65536 and
        /// needs this widened, or masks made from it would drop that kind.
        /// </summary>
        Any = 65535,
    }

    /// <summary>One step that a player could take. What a kind does not use is invalid.</summary>
    /// <param name="id2">The item that is merged onto.</param>
    public readonly record struct Action(ActionType action, BoardItemId id, BoardItemId id2, BoardLocation location)
    {
        public static Action None => Of(ActionType.None);
        public static Action BackToMeta => Of(ActionType.BackToMeta);
        public static Action CollectReward => Of(ActionType.CollectReward);
        /// <summary>
        /// Pays out objectives that are already complete and so names no item, whereas
        /// SubmitObjective hands one item over.
        /// </summary>
        public static Action SubmitCompletedObjective => Of(ActionType.CollectObjective);
        public static Action PurchaseEnergy => Of(ActionType.PurchaseEnergy);
        public static Action PurchaseEnergyAd => Of(ActionType.PurchaseEnergyAd);

        public static Action Move(BoardItemId id, BoardLocation location) => Of(ActionType.MoveItem, id, location);

        /// <summary>
        /// Carry does not read the cell: it sells whatever is selected, which PerformAction has set
        /// from the id.
        /// </summary>
        public static Action Sell(BoardItemId id, BoardLocation location) => Of(ActionType.SellItem, id, location);

        public static Action UseProducer(BoardItemId id) => Of(ActionType.UseProducer, id);

        public static Action SkipProducerTimer(BoardItemId id) => Of(ActionType.SpeedupProducer, id);

        public static Action SkipProducerTimerAd(BoardItemId id) => Of(ActionType.SpeedupProducerAd, id);

        public static Action SubmitObjective(BoardItemId id, BoardLocation location) =>
            Of(ActionType.SubmitObjective, id, location);

        public static Action CollectCurrency(BoardItemId id, BoardLocation location) =>
            Of(ActionType.CollectCurrency, id, location);

        public static Action StashToInventory(BoardItemId id) => Of(ActionType.InventoryStash, id);

        /// <summary>
        /// The cell is a wish: if it is taken or off the board, Unstash tries the first empty one.
        /// </summary>
        public static Action UnstashFromInventory(BoardItemId id, BoardLocation location) =>
            Of(ActionType.InventoryUnstash, id, location);

        private static Action Of(ActionType kind, BoardItemId? id = null, BoardLocation? location = null) =>
            new(kind, id ?? BoardItemId.InvalidID, BoardItemId.InvalidID, location ?? BoardLocation.InvalidLocation);
    }
}
