/*
 * Checks three pieces of plain computation: turning a field's text into a typed value, placing
 * progress within tiers, and writing a weight as a share or a count. Objects are built directly,
 * so no test here boots the game.
 */
using Verdigo.Game.LiveEvents;
using Verdigo.Game.LiveEvents.Definitions;
using Verdigo.Game.LiveEvents.Progress;
using static Verdigo.Game.LiveEvents.Widgets.UIEventUtils;

namespace Verdigo.Game.Tests.LiveEvents;

/// <summary>The arithmetic of definitions, tiers and quantities, which needs no game.</summary>
public sealed class EventValueTests
{
    /// <summary>
    /// The less obvious rows: "string[]" keeps the space after a comma, "bool" ignores case, and
    /// "Vector2" drops a third number, whereas "Vector3" fails on too few.
    /// </summary>
    public static TheoryData<string, string, object> Conversions => new()
    {
        { "float", "0.25", 0.25f },
        { "long", "-7", -7L },
        { "int[]", "3,4,5", new[] { 3, 4, 5 } },
        { "int", "12", 12 },
        { "string[]", "a, b", new[] { "a", " b" } },
        { "string", "as it is, with a comma", "as it is, with a comma" },
        { "bool", "TRUE", true },
        { "Vector2", "1.5,2,9", new Vector2(1.5f, 2) },
        { "Vector3", "0.5,-1,0.2", new Vector3(0.5f, -1, 0.2f) },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void AFieldIsConvertedByItsTypeWord(string type, string value, object expected) =>
        Assert.Equal(expected, new Factory().ParseField(new("Field", type, value)));

    [Theory]
    [InlineData("int", "1.5")]
    [InlineData("Vector3", "1,2")]
    [InlineData("bool", "yes")]
    public void AValueThatDoesNotFitFails(string type, string value) =>
        Assert.ThrowsAny<Exception>(() => new Factory().ParseField(new("Field", type, value)));

    [Fact]
    public void EachTierRunsOnFromTheLastAndOnlyTheLastStopsAtItsEnd()
    {
        var tiers = new EventComponentMiletstoneProgress(null!) { Tiers = [100, 200, 300] };
        var state = new EventState(new() { eventFlowState = EventFlowState.Running });

        state.SetData("Progress", 50);
        Assert.Equal(new EventProgressStats(0, 100, 0, 3, 50), tiers.GetProgressionMetrics(state));
        state.SetData("Progress", 100);
        // Tiers add up: the second runs from 100 to 100 + 200 = 300. Reaching a boundary exactly
        // already counts as the next tier, with index 1.
        Assert.Equal(new EventProgressStats(100, 300, 1, 3, 100), tiers.GetProgressionMetrics(state));

        state.SetData("Progress", 50);
        // The gain that enters the last tier keeps its overshoot, 50 + 1000 = 1050. The next gain,
        // made in the last tier, brings the total to its end, 100 + 200 + 300 = 600.
        tiers.AddProgress(1000, state);
        Assert.Equal((1050, 2), (tiers.GetEventProgress(state), tiers.GetCurrentTier(state)));
        tiers.AddProgress(1000, state);
        Assert.Equal(600, tiers.GetEventProgress(state));
        Assert.True(tiers.GetProgressionMetrics(state).FinishedCurrentTier);
        Assert.Equal(1f, tiers.GetEventProgressAsFactor(state));
    }

    /// <summary>
    /// A count is the amount divided by the gcd, 6 / 3 = 2, and a gcd of 0 gives x0 instead of a
    /// failed division. A share is the amount over the sum, without trailing zeros.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 3, QuantityDisplayType.Absolute, "x2")]
    [InlineData(1, 3, 1, QuantityDisplayType.Percentage, "33.33%")]
    [InlineData(2, 4, 1, QuantityDisplayType.Percentage, "50%")]
    [InlineData(5, 0, 0, QuantityDisplayType.Absolute, "x0")]
    public void AWeightReadsAsAShareOrAsACount(int amount, int sum, int gcd, QuantityDisplayType type, string expected) =>
        Assert.Equal(expected, GetQuantityString(amount, sum, gcd, type));
}
