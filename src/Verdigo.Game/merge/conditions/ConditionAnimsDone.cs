/*
 * Reports the board as idle once two board animation counters and one counter per currency have
 * all run out. RuntimeState supplies only the names and the test, while VariablesListener
 * subscribes to the entries and repeats the test on each change.
 */
using Verdigo.Game.Player.Profiles;

namespace Verdigo.Game.Merge.Conditions;

/// <summary>True while nothing is moving on the board or flying to the top bar.</summary>
public sealed class ConditionAnimsDone : ListenerCondition<ConditionAnimsDone.RuntimeState>
{
    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(setConditionState);

    public sealed class RuntimeState(SetConditionMet setConditionState) : VariablesListener(setConditionState)
    {
        [Inject] private readonly PlayerProfile mPlayerProfile = null!;

        /// <summary>
        /// Read once, by Initialize, so mPlayerProfile must be injected before that.
        /// </summary>
        protected override IEnumerable<string> VariableNames =>
        [
            VariableStoreIDs.PendingBoardAnimationsCount,
            VariableStoreIDs.BoardItemRewardsAnimating,
            .. mPlayerProfile.CurrencyTypes.Select(currency => currency.VariableAnimatingHandleName),
        ];

        protected override bool Evaluate(VariableStore.Entry[] variables) => variables.All(running => running.data <= 0);
    }
}
