using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;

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
        var marked = sMarked.GetOrAdd(type.Module, MarkedTypes.Of);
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

    /// <summary>
    /// The types of a module that declare marked fields or methods, by their metadata tokens. Listing the members of every
    /// type would make an object of each member, for a few marked ones; the module's metadata tells where they are.
    /// </summary>
    private sealed record MarkedTypes(HashSet<int> Fields, HashSet<int> Methods)
    {
        // None where the metadata cannot be read, as for a module made at run time: every type is then looked through.
        public static unsafe MarkedTypes? Of(Module module)
        {
            if (module != module.Assembly.ManifestModule || !module.Assembly.TryGetRawMetadata(out var blob, out var length))
            {
                return null;
            }

            var reader = new MetadataReader(blob, length);
            var marked = new MarkedTypes([], []);
            foreach (var handle in reader.CustomAttributes)
            {
                var attribute = reader.GetCustomAttribute(handle);
                if (attribute.Parent.Kind is HandleKind.FieldDefinition or HandleKind.MethodDefinition
                    && IsInjectAttribute(reader, attribute.Constructor))
                {
                    if (attribute.Parent.Kind == HandleKind.FieldDefinition)
                    {
                        var field = reader.GetFieldDefinition((FieldDefinitionHandle)attribute.Parent);
                        marked.Fields.Add(MetadataTokens.GetToken(field.GetDeclaringType()));
                    }
                    else
                    {
                        var method = reader.GetMethodDefinition((MethodDefinitionHandle)attribute.Parent);
                        marked.Methods.Add(MetadataTokens.GetToken(method.GetDeclaringType()));
                    }
                }
            }

            return marked;
        }

        // By its name: a stranger of the same name only costs a look through its type's members.
        private static bool IsInjectAttribute(MetadataReader reader, EntityHandle constructor)
        {
            switch (constructor.Kind)
            {
                case HandleKind.MethodDefinition:
                    var type = reader.GetTypeDefinition(
                        reader.GetMethodDefinition((MethodDefinitionHandle)constructor).GetDeclaringType());
                    return IsNamed(reader, type.Name, type.Namespace);
                case HandleKind.MemberReference:
                    var parent = reader.GetMemberReference((MemberReferenceHandle)constructor).Parent;
                    if (parent.Kind != HandleKind.TypeReference)
                    {
                        return false;
                    }

                    var reference = reader.GetTypeReference((TypeReferenceHandle)parent);
                    return IsNamed(reader, reference.Name, reference.Namespace);
                default:
                    return false;
            }
        }

        private static bool IsNamed(MetadataReader reader, StringHandle name, StringHandle space) =>
            reader.StringComparer.Equals(name, nameof(InjectAttribute))
            && reader.StringComparer.Equals(space, typeof(InjectAttribute).Namespace!);
    }
}
