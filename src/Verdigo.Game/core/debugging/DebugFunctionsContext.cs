using System.Reflection;

namespace Verdigo.Game.Core.Debugging;

/// <summary>Makes a method without parameters a button of the developer menu, while its object is registered.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class DebugCallableAttribute(string path) : Attribute
{
    /// <summary>The button's label.</summary>
    public string Path => path;
}

/// <summary>A registered object and its marked methods, in the order in which they are declared.</summary>
public sealed class DebugFunctionsContext(object obj)
{
    public object Obj => obj;
    public Type Type => obj.GetType();

    public IReadOnlyList<(DebugCallableAttribute Attribute, MethodInfo Method)> Functions => field ??=
    [
        .. from method in Type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
           let attribute = method.GetCustomAttribute<DebugCallableAttribute>()
           where attribute is not null
           orderby method.MetadataToken
           select (attribute, method),
    ];
}
