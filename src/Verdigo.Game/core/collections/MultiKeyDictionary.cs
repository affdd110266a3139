/*
 * A dictionary of dictionaries whose indexer stores a missing inner dictionary even on a read,
 * while the two-key ContainsKey adds nothing.
 */
namespace Verdigo.Game.Core.Collections;

public sealed class MultiKeyDictionary<T1, T2, T3> : Dictionary<T1, Dictionary<T2, T3>> where T1 : notnull where T2 : notnull
{
    /// <summary>Makes the inner dictionary if there is none.</summary>
    public new Dictionary<T2, T3> this[T1 key] => TryGetValue(key, out var inner) ? inner : base[key] = [];

    public bool ContainsKey(T1 key1, T2 key2) => TryGetValue(key1, out var inner) && inner.ContainsKey(key2);
}
