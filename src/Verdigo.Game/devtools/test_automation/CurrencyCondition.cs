/*
 * Pairs currencies with the amounts a test expects. The list is copied on construction, and is
 * null in a default value, which readers must allow for.
 */
using Verdigo.Game.Player.Currencies;

namespace Verdigo.Game.Devtools.TestAutomation;

public struct CurrencyCondition(CurrencyType currencyType, int expectedValue)
{
    public CurrencyType mCurrencyType = currencyType;
    public int mExpectedValue = expectedValue;
}

public struct CurrencyConditions(CurrencyCondition[] conditions)
{
    public CurrencyCondition[]? mConditions = [.. conditions];
}
