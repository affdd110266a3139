/*
 * Tells a condition system whether an objective event is present and how far it has come. The
 * condition holds the settings in Data and creates a RuntimeState, which listens to the kind's
 * manager and to the board. Any change of either evaluates everything again and reports the result
 * through the callback. Initialize and Dispose must be paired, or the listeners stay attached.
 */
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.LiveEvents.Kinds.ObjectiveEvents;

/// <summary>
/// Whether the kind has an event, and how far its objectives are. A comparison that is left alone always holds.
/// </summary>
public abstract class ObjectiveEventCondition<TManager> : ListenerCondition<ObjectiveEventCondition<TManager>.RuntimeState>
    where TManager : class, IObjectiveEventManager
{
    public Data mData = new();

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    public sealed class Data
    {
        public bool shouldHaveEvent = true;
        /// <summary>
        /// Read only when shouldHaveEvent is false. With both false, the presence of an event does
        /// not matter.
        /// </summary>
        public bool shouldNotHaveEvent;

        /// <summary>Narrows either of the above to one sub-type.</summary>
        public bool specificEvent;

        public DataGUID specificEventType = DataGUID.Invalid;

        /// <summary>
        /// At least 0 holds for any count, which is how the defaults leave a comparison out. The
        /// other three pairs work alike.
        /// </summary>
        public Compare.Operator objectivesCountCompare = Compare.Operator.GreaterThanEqual;
        public int objectivesCountValue;
        public Compare.Operator objectivesCollectableCompare = Compare.Operator.GreaterThanEqual;
        public int objectivesCollectableValue;
        public Compare.Operator objectivesCompletedCompare = Compare.Operator.GreaterThanEqual;
        public int objectivesCompletedValue;

        /// <summary>Counts the items on the board that the event could take.</summary>
        public Compare.Operator objectivesOnBoardCompare = Compare.Operator.GreaterThanEqual;

        public int objectivesOnBoardValue;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : IConditionListener
    {
        [Inject] private readonly TManager mManager = null!;
        [Inject] private readonly IGameState mGameState = null!;

        public void Initialize()
        {
            Listen(true);
            // Reports a first result without waiting for a change.
            Evaluate();
        }

        public void Dispose() => Listen(false);

        private void Listen(bool isListening)
        {
            mManager.OnStateChanged.SetListening(Evaluate, isListening);
            mGameState.OnBoardStateChanged.SetListening(OnBoardStateChanged, isListening);
        }

        private void OnBoardStateChanged(BoardState board, bool isFullReset) => Evaluate();

        private void Evaluate()
        {
            // HasEvent is tested before the active event's sub-type is read. With specificEvent
            // set, an event of another sub-type counts as none, so it also satisfies
            // shouldNotHaveEvent.
            var hasIt = mManager.HasEvent
                && (!data.specificEvent || mManager.ActiveEvent.SubType.EventSubType == data.specificEventType);
            var (count, collectable, completed) = mManager.GetObjectivesState();
            // Counts items and not kinds, so three equal items that fit an objective give 3. This
            // is why board changes must evaluate again.
            var onBoard = mGameState.CurrentBoard.Items.Count(item => mManager.CanConsumeItemForAnyObjective(item.ItemSubType));
            setConditionState(
                (data.shouldHaveEvent ? hasIt : !(data.shouldNotHaveEvent && hasIt))
                && Compare.SatisfiesCondition(count, data.objectivesCountValue, data.objectivesCountCompare)
                && Compare.SatisfiesCondition(collectable, data.objectivesCollectableValue, data.objectivesCollectableCompare)
                && Compare.SatisfiesCondition(completed, data.objectivesCompletedValue, data.objectivesCompletedCompare)
                && Compare.SatisfiesCondition(onBoard, data.objectivesOnBoardValue, data.objectivesOnBoardCompare));
        }
    }
}
