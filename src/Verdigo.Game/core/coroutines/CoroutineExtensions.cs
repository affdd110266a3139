/*
 * Lets a component start a result-bearing routine as if by a method of its own, and lets a bare
 * enumerator be used in foreach or LINQ.
 */
namespace Verdigo.Game.Core.Coroutines;

public static class CoroutineExtensions
{
    /// <summary>
    /// T must be named by the caller, since a plain IEnumerator does not reveal it.
    /// </summary>
    public static CoroutineData<T> StartCoroutine<T>(this Component component, IEnumerator? routine) =>
        CoroutineData<T>.Start(component, routine);

    public static CoroutineData<T> StartCoroutine<T>(this Component component, MonitorCoroutine<T> makeRoutine) =>
        CoroutineData<T>.Start(component, makeRoutine);
}

public static class EnumeratorExtensions
{
    /// <summary>A single pass: a second traversal goes on where the first stopped.</summary>
    public static IEnumerable<T> ToEnumerable<T>(this IEnumerator<T> enumerator)
    {
        while (enumerator.MoveNext())
        {
            yield return enumerator.Current;
        }
    }
}
