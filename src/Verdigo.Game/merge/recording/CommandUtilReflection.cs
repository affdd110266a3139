/*
 * Pairs each marked class's character with a delegate to its parser, once and by reflection, so
 * that text can be matched to its command.
 */
namespace Verdigo.Game.Merge.Recording;

/// <summary>The registry of the classes marked <see cref="CommandTypeAttribute"/>, by their character.</summary>
public static class CommandUtilReflection
{
    private const string ID_FIELD = "ID";
    private const string FACTORY_METHOD = "FromCommandString";

    /// <summary>
    /// Each marked class needs a public char ID and a public static FromCommandString that takes a
    /// string, or building the table throws.
    /// </summary>
    private static readonly Entry[] sCommandTypes =
    [
        .. EnumerateClassesWithAttribute.GetArray<CommandTypeAttribute>().Select(type => new Entry(
            (char)type.GetField(ID_FIELD)!.GetValue(null)!,
            type.GetMethod(FACTORY_METHOD)!.CreateDelegate<Func<string, Command?>>())),
    ];

    public static Entry? FindById(char id) => Array.Find(sCommandTypes, entry => entry.ID == id);

    public sealed record Entry(char ID, Func<string, Command?> Factory);
}
