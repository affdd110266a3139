using System.Collections.Concurrent;
using System.Reflection;

namespace Verdigo.Engine.Injection;

/// <summary>The marked members of a type, base classes first.</summary>
internal sealed record InjectionPlan((FieldInfo Field, bool IsOptional)[] Fields, MethodInfo[] Methods)
{
    private const BindingFlags DECLARED =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, InjectionPlan> sPlans = new();
    private static readonly ConcurrentDictionary<Module, MarkedTypes?> sMarked = new();

    public static InjectionPlan Of(Type type) => sPlans.GetOrAdd(type, Make);

    private static InjectionPlan Make(Type type)
    {
        var inherited = type.BaseType is { } baseType ? Of(baseType) : new([], []);
        var marked = sMarked.GetOrAdd(type.Module, module => MarkedTypes.Of(module, typeof(InjectAttribute)));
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
