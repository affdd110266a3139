using System.Reflection;

namespace Verdigo.Game.Core.Tagging;

/// <summary>Lists the classes that carry a tag, their own or a base class's. Lazy, and nothing is cached.</summary>
public static class EnumerateClassesWithAttribute
{
    public static IEnumerable<Type> Get<T>() where T : Attribute => ModulesThatKnow<T>().SelectMany(Get<T>);

    public static IEnumerable<Type> Get<T>(Assembly module) where T : Attribute =>
        module.GetTypes().Where(type => type.IsDefined(typeof(T), inherit: true));

    /// <summary>A class comes once for each of its tags that passes.</summary>
    public static IEnumerable<Type> Get<T>(Func<T, bool> filter) where T : Attribute =>
        ModulesThatKnow<T>().SelectMany(module => Get(module, filter));

    public static IEnumerable<Type> Get<T>(Assembly module, Func<T, bool> filter) where T : Attribute =>
        module.GetTypes().SelectMany(type => type.GetCustomAttributes<T>(inherit: true).Where(filter).Select(_ => type));

    public static Type[] GetArray<T>() where T : Attribute => [.. Get<T>()];

    // Walking the types of the framework's own modules would take longer than the rest of a launch.
    private static IEnumerable<Assembly> ModulesThatKnow<T>()
    {
        var home = typeof(T).Assembly;
        return AppDomain.CurrentDomain.GetAssemblies().Where(module =>
            module == home || Array.Exists(module.GetReferencedAssemblies(), used => used.FullName == home.FullName));
    }
}
