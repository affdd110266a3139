using System.Collections.Concurrent;
using System.Reflection;

namespace Verdigo.Engine.Injection;

/// <summary>The marked members of a type, base classes first.</summary>
internal sealed record InjectionPlan((FieldInfo Field, bool IsOptional)[] Fields, MethodInfo[] Methods)
{
    private const BindingFlags DECLARED =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> sPlans = new();

    // One reading of a module's metadata, which whoever asks meanwhile waits for.
    private static readonly ConcurrentDictionary<Module, Lazy<MarkedTypes?>> sMarked = new();
    private static readonly InjectionPlan sNone = new([], []);

    public static InjectionPlan Of(Type type) => sPlans.GetOrAdd(type, Make);

    /// <summary>Reads which classes of the module have marked members, as the first injection of one of them would.</summary>
    public static void FindMarked(Module module) => _ = MarkedIn(module);

    private static MarkedTypes? MarkedIn(Module module) => sMarked.GetOrAdd(
        module, static module => new(() => MarkedTypes.Of(module, typeof(InjectAttribute)))).Value;

    private static InjectionPlan Make(Type type)
    {
        // The runtime's own library, at the root of every class, cannot name the mark, and its metadata is the largest that
        // there is to read.
        if (type.Assembly == typeof(object).Assembly)
        {
            return sNone;
        }

        var inherited = type.BaseType is { } baseType ? Of(baseType) : sNone;
        var marked = MarkedIn(type.Module);
        var fields = marked?.Fields.Contains(type.MetadataToken) == false
            ? []
            : type.GetFields(DECLARED)
                .Where(field => field.IsDefined(typeof(InjectAttribute)))
                .Select(field => (field, field.GetCustomAttribute<InjectAttribute>()!.Optional));
        var methods = marked?.Methods.Contains(type.MetadataToken) == false
            ? []
            : type.GetMethods(DECLARED).Where(method => method.IsDefined(typeof(InjectAttribute), inherit: false));
        return new([.. inherited.Fields, .. fields], [.. inherited.Methods, .. methods]);
    }
}
