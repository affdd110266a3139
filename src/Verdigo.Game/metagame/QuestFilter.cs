/*
 * Bit flags that choose quests by kind; AllQuests is 1 | 2 = 3.
 */
namespace Verdigo.Game.Metagame;

[Flags]
public enum QuestFilter
{
    MandatoryQuests = 1,
    OptionalQuests = 2,
    AllQuests = MandatoryQuests | OptionalQuests,
}
