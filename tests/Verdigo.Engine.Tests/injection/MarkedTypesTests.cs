using System.Reflection;
using Verdigo.Engine.Injection;

namespace Verdigo.Engine.Tests.Injection;

public sealed class MarkedTypesTests
{
    private const BindingFlags ALL = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
        | BindingFlags.DeclaredOnly;

    // This assembly refers to the attribute that it marks with; the runtime's own library defines the one it marks with, and
    // its tables are large enough for wide indexes.
    [Theory]
    [InlineData(typeof(MarkedTypesTests), typeof(InjectAttribute))]
    [InlineData(typeof(object), typeof(ObsoleteAttribute))]
    public void TheMetadataNamesJustTheTypesThatDeclareAMarkedFieldOrMethod(Type inModule, Type attribute)
    {
        var types = inModule.Assembly.GetTypes();
        int[] Declaring(Func<Type, IEnumerable<MemberInfo>> members) =>
            [.. types.Where(type => members(type).Any(member => member.IsDefined(attribute, inherit: false)))
                .Select(type => type.MetadataToken).Order()];

        var marked = MarkedTypes.Of(inModule.Module, attribute)!;

        var fields = Declaring(type => type.GetFields(ALL));
        var methods = Declaring(type => [.. type.GetMethods(ALL), .. type.GetConstructors(ALL)]);
        Assert.NotEmpty(fields);
        Assert.NotEmpty(methods);
        Assert.Equal(fields, marked.Fields.Order());
        Assert.Equal(methods, marked.Methods.Order());
    }

    [Fact]
    public void MetadataThatItCannotReadGivesNone() => Assert.Null(MarkedTypes.Read("BSJB and more"u8, typeof(InjectAttribute)));
}
