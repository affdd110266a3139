namespace Verdigo.Engine.Hosting;

/// <summary>
/// What the engine learns of a type at its first use: how records are read, what the injector fills in and which frame
/// phases a component takes part in. A launch learns the game's types on another thread while the window opens, so that
/// the first scenes find it known. Any thread may do this while another uses the types.
/// </summary>
public static class TypeCaches
{
    /// <param name="isReadFromText">Whether instances of the type are read from JSON.</param>
    public static void Fill(IEnumerable<Type> types, Func<Type, bool> isReadFromText)
    {
        var known = types.Where(IsOwnType).ToList();
        Json.Learn(known.Where(isReadFromText));
        foreach (var type in known.Where(type => type.IsClass))
        {
            InjectionPlan.Of(type);
            if (type.IsAssignableTo(typeof(Component)) && !type.IsAbstract)
            {
                FramePhases.OverriddenBy(type);
            }
        }
    }

    // The compiler's own classes, open generics, interfaces and static classes are never made or read.
    private static bool IsOwnType(Type type) =>
        !type.IsInterface && !type.ContainsGenericParameters && !type.Name.Contains('<', StringComparison.Ordinal)
        && !(type.IsAbstract && type.IsSealed) && !type.IsAssignableTo(typeof(Delegate));
}
