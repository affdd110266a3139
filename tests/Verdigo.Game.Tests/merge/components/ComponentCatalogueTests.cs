/*
 * Checks how the catalogue builds a component from a class name, JSON settings and a list of
 * overrides. Create wraps one definition in a catalogue and asks for it by its ID, so each test
 * supplies only what varies.
 */
using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Tests.Merge.Components;

public sealed class ComponentCatalogueTests : HostTest
{
    [Fact]
    public void OverridesAreLaidOverTheDefinitionInOrder()
    {
        var size = (SizeComponent)Create(
            "SizeComponent", """{"ID":"Big","Width":2,"Height":3}""", """{"Width":4}""", "", """{"Width":5}""")!;

        // The last override wins the width, 5 over 4 over 2. The empty one is skipped, and the ID
        // and height keep the definition's values.
        Assert.Equal(("Big", 5, 3), (size.ID, size.Width, size.Height));
    }

    /// <summary>
    /// A class that can't be made into a component, or a setting of the wrong type, yields null and
    /// a logged error rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("PadlockManager", "{}", "Unable to create Component with class name PadlockManager.")]
    [InlineData("System.Text.StringBuilder", "{}", "Unable to create Component")]
    [InlineData("MergingComponent", "{}", "Unable to create Component")]
    [InlineData("SizeComponent", """{"Width":"wide"}""", "The settings of SizeComponent 'Only' are malformed")]
    public void OnlyWellFormedComponentsAreMade(string className, string settings, string error)
    {
        Assert.Null(Create(className, settings));
        AssertLogged(error);
    }

    private static BaseComponent? Create(string className, string settings, params string[] overrides)
    {
        var definition = new ComponentDefinition { id = "Only", className = className, initDataJson = settings };
        var catalogue = new ComponentCatalogue { componentGroups = [new() { componentDefinitions = [definition] }] };
        return catalogue.Create(new Container(), "", "Only", overrides);
    }
}
