using System.Diagnostics.CodeAnalysis;

namespace Verdigo.Game.Core.Localisation;

public static class LocalisationConstants
{
    public const string SINGULAR_POSTFIX = "_SL";
    public const string PLURAL_POSTFIX = "_PL";

    [return: NotNullIfNotNull(nameof(key))]
    public static string? RemovePostfixes(string? key) =>
        key.AsSpan().EndsWith(SINGULAR_POSTFIX) || key.AsSpan().EndsWith(PLURAL_POSTFIX) ? key![..^PLURAL_POSTFIX.Length] : key;

    /// <summary>A hash that is the same in every run, so that it can be stored beside its key.</summary>
    public static int HashKey(string key)
    {
        int even = 5381, odd = 5381;
        for (var i = 0; i < key.Length && key[i] != '\0'; i++)
        {
            ref var sum = ref i % 2 == 0 ? ref even : ref odd;
            sum = unchecked(sum * 33) ^ key[i];
        }

        return unchecked(even + odd * 1566083941);
    }
}
