/*
 * Checks one ranking of folders in two ways. UsesBetweenFolders walks the compiled assembly with
 * Mono.Cecil and reduces each type it meets to its outermost type and that type's folder, while
 * WrongNames searches source text with regular expressions. Both get folders from FolderOf, which
 * turns a namespace into a folder name, and the tests compare these by the numbers that Rank draws
 * from Layers. Two more tests try the readers themselves, so that a reader which finds nothing
 * cannot pass for a clean result.
 */
using System.Text.RegularExpressions;
using Mono.Cecil;
using Mono.Cecil.Cil;
using Verdigo.Game.Composition;

namespace Verdigo.Game.Tests;

/// <summary>
/// Holds the game's folders to the layers drawn in docs/architecture.md: a folder uses only the folders written before it.
/// It reads the compiled game, so that every use counts, down to a local, a cast or a call.
/// </summary>
public sealed partial class LayeringTests
{
    // Bottom first. Within a layer too, a folder uses only those written before it.
    private static readonly string[][] Layers =
    [
        ["core", "ui"],
        ["player", "online"],
        ["merge"],
        ["item_views"],
        ["shop", "live_events", "metagame", "services", "tutorial"],
        ["merge_view"],
        ["devtools"],
        ["composition"],
    ];

    [Fact]
    public void EachFolderUsesOnlyTheFoldersBelowIt()
    {
        var rank = Rank();
        var uses = UsesBetweenFolders(typeof(VerdigoGame).Assembly.Location);

        // Folders missing from the layers must fail here first, because the lookups in rank below
        // would throw on them without saying which they are.
        var unknown = uses.SelectMany(use => new[] { use.FromFolder, use.ToFolder }).Where(f => !rank.ContainsKey(f)).ToHashSet();
        Assert.True(unknown.Count == 0, "Folders that no layer holds: " + string.Join(", ", unknown.Order(StringComparer.Ordinal)));

        // A higher rank is further up. The two are never equal, since uses within one folder are
        // not collected; core using ui is wrong too, as 1 is above 0.
        var wrong = uses.Where(use => rank[use.ToFolder] > rank[use.FromFolder])
            .GroupBy(use => (use.FromFolder, use.ToFolder))
            .OrderBy(pair => pair.Count())
            .ThenBy(pair => pair.Key.FromFolder, StringComparer.Ordinal)
            .ThenBy(pair => pair.Key.ToFolder, StringComparer.Ordinal)
            .ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Sum(pair => pair.Count())} uses against the layers, in {wrong.Count} pairs of folders:\n"
            + string.Join("\n", wrong.Select(pair => $"{pair.Key.FromFolder} -> {pair.Key.ToFolder} ({pair.Count()}):\n"
                + string.Join("\n", pair.Select(use => $"    {use.From} uses {use.To}").Order(StringComparer.Ordinal)))));
    }

    [Fact]
    public void TheReaderFindsEveryFolderUsedFromAbove()
    {
        var uses = UsesBetweenFolders(typeof(VerdigoGame).Assembly.Location);
        // Every folder but the installers' serves another, so a reader that found no use of one would be blind somewhere.
        var seen = uses.Select(use => use.ToFolder).ToHashSet();
        // Superset takes the expected subset first, so seen may hold more folders than those
        // listed.
        Assert.Superset(Layers.SelectMany(layer => layer).Where(folder => folder != "composition").ToHashSet(), seen);
    }

    // A constant is copied into the code that reads it and a nameof leaves nothing behind, so the sources are read as well:
    // a file declares the namespace of the folder that it lies in, and names no folder above its own. A global using reaches
    // every file of the game, wherever it is written, so it may name only the bottom folder.
    [Fact]
    public void EachFileLiesInTheFolderOfItsNamespaceAndNamesNoFolderAboveIt()
    {
        var game = Path.Combine(RepositoryRoot(), "src", "Verdigo.Game");
        var wrong = Directory.GetFiles(game, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(game, file).Replace('\\', '/'))
            .Where(path => path.Split('/')[0] is not ("obj" or "bin"))
            .SelectMany(path => WrongNames(path, File.ReadAllText(Path.Combine(game, path))))
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// An empty expectation means that the text is accepted. The ui case shows that even the second
    /// folder of the bottom layer is refused in a global using, and the first tutorial case that a
    /// file may not globally name its own folder either.
    /// </summary>
    [Theory]
    [InlineData("GlobalUsings.cs", "global using Verdigo.Game.Core.Values;", "")]
    [InlineData("GlobalUsings.cs", "global using Verdigo.Game.Tutorial.Stories;", "GlobalUsings.cs reaches every folder, and names tutorial/")]
    [InlineData("GlobalUsings.cs", "global using static Verdigo.Game.UI.Kit;", "GlobalUsings.cs reaches every folder, and names ui/")]
    [InlineData("tutorial/Lesson.cs", "global using Verdigo.Game.Tutorial.Stories;\nnamespace Verdigo.Game.Tutorial;",
        "tutorial/Lesson.cs reaches every folder, and names tutorial/")]
    [InlineData("core/Clock.cs", "using Verdigo.Game.Tutorial.Stories;\nnamespace Verdigo.Game.Core;", "core/Clock.cs in core/ names tutorial/")]
    [InlineData("tutorial/Lesson.cs", "using Verdigo.Game.Core.Values;\nnamespace Verdigo.Game.Tutorial;", "")]
    [InlineData("tutorial/Lesson.cs", "namespace Verdigo.Game.Merge;", "tutorial/Lesson.cs declares its types in merge")]
    public void TheSourceReaderFindsEachNameAboveItsFolder(string path, string text, string expected) =>
        Assert.Equal(expected, string.Join("\n", WrongNames(path, text)));

    /// <summary>
    /// Runs lazily, so its complaints, and the assertion for an unranked folder, come only as the
    /// caller enumerates it. The path is relative to the game's folder and uses forward slashes.
    /// </summary>
    private static IEnumerable<string> WrongNames(string path, string text)
    {
        var rank = Rank();
        var folder = path.Split('/')[0];
        foreach (var named in GlobalUsing().Matches(text).Select(match => FolderOf(match.Groups[1].Value)).Distinct())
        {
            // Only rank 0, which is core, may be named; a folder that no layer holds is refused as
            // well.
            if (named is null || !rank.TryGetValue(named, out var at) || at > 0)
            {
                yield return $"{path} reaches every folder, and names {named ?? "no game folder"}/";
            }
        }

        // For a file at the root the first part of the path is its own name, which has no rank.
        // Such a file is done after the check of global usings, while a real folder that is
        // missing from the layers fails the test.
        if (!rank.ContainsKey(folder))
        {
            Assert.True(folder.EndsWith(".cs", StringComparison.Ordinal), $"{path}: no layer holds {folder}/");
            yield break;
        }

        var declared = Declared().Matches(text).Select(match => FolderOf(match.Groups[1].Value)).ToList();
        // There must be exactly one namespace declaration, and it must map to the file's top
        // folder. None, two, or one outside the game is reported. Deeper parts do not count: a
        // file anywhere under merge/ may declare Verdigo.Game.Merge or a namespace below it.
        if (declared is not [{ } only] || only != folder)
        {
            yield return $"{path} declares its types in {string.Join(", ", declared.Select(f => f ?? "no game folder"))}";
        }

        // The text is searched, not parsed, so a full name in a comment or a string counts as much
        // as one in a using. Distinct gives one complaint for each folder, however often it is
        // named.
        foreach (var named in Named().Matches(text).Select(match => FolderOf(match.Value))
                     .Where(named => named is not null && named != folder && (!rank.TryGetValue(named, out var at) || at > rank[folder]))
                     .Distinct())
        {
            yield return $"{path} in {folder}/ names {named}/";
        }
    }

    /// <summary>
    /// Numbers the folders straight through the layers: core 0, ui 1, player 2, online 3, merge 4
    /// and so on. A folder listed twice would make ToDictionary throw.
    /// </summary>
    private static Dictionary<string, int> Rank() =>
        Layers.SelectMany(layer => layer).Select((folder, i) => (folder, i)).ToDictionary(x => x.folder, x => x.i);

    /// <summary>
    /// Climbs from the directory of the test binaries, so the result does not depend on the working
    /// directory.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (Directory.Exists(Path.Combine(at.FullName, "src", "Verdigo.Game")))
            {
                return at.FullName;
            }
        }

        throw new DirectoryNotFoundException("the repository holding src/Verdigo.Game");
    }

    /// <summary>
    /// Multiline lets the anchor match at the start of each line, which finds both file-scoped and
    /// block namespaces.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Declared();

    /// <summary>
    /// Allows for static and for an alias before the name. The group ends at the third part, which
    /// is all that FolderOf needs; global usings from outside the game do not match.
    /// </summary>
    [GeneratedRegex(@"^\s*global\s+using\s+(?:static\s+)?(?:\w+\s*=\s*)?(Verdigo\.Game\.[A-Z]\w*)", RegexOptions.Multiline)]
    private static partial Regex GlobalUsing();

    [GeneratedRegex(@"\bVerdigo\.Game\.[A-Z]\w*")]
    private static partial Regex Named();

    /// <summary>
    /// Records compare by value, so in a set repeated uses of one type by another collapse into
    /// one. The counts in the failure message are therefore pairs of types, not single references.
    /// </summary>
    private sealed record Use(string From, string FromFolder, string To, string ToFolder);

    private static HashSet<Use> UsesBetweenFolders(string assemblyPath)
    {
        // The set returned holds only strings, so it stays usable after the module is disposed.
        using var module = ModuleDefinition.ReadModule(assemblyPath);
        var uses = new HashSet<Use>();
        // GetTypes yields nested types too, including the classes that hold lambdas and iterators.
        // Their uses are counted under the outermost type around them.
        foreach (var type in module.GetTypes())
        {
            var user = Outermost(type);
            if (FolderOf(user) is not { } userFolder)
            {
                continue;
            }

            // Records the folder of one type reference, first taking composite types apart by
            // recursion. Each composite case returns, so only plain types reach the lookup at the
            // end.
            void Add(TypeReference? used)
            {
                switch (used)
                {
                    // Null comes from callers with nothing to report, such as an interface's
                    // missing base type. A generic parameter names no type itself; its constraints
                    // are read by AddGenericParameters.
                    case null or GenericParameter:
                        return;
                    // For Dictionary<string, Item[]> this adds string, then Item by way of the
                    // array case, then Dictionary itself.
                    case GenericInstanceType generic:
                        foreach (var argument in generic.GenericArguments)
                        {
                            Add(argument);
                        }

                        Add(generic.ElementType);
                        return;
                    // An array, a reference, a pointer or a modified type uses what it wraps.
                    case ArrayType array:
                        Add(array.ElementType);
                        return;
                    case ByReferenceType reference:
                        Add(reference.ElementType);
                        return;
                    case PointerType pointer:
                        Add(pointer.ElementType);
                        return;
                    case PinnedType pinned:
                        Add(pinned.ElementType);
                        return;
                    case SentinelType sentinel:
                        Add(sentinel.ElementType);
                        return;
                    // A modifier is a type in its own right, as IsExternalInit is on an init
                    // setter, so it is added along with the type it marks.
                    case RequiredModifierType required:
                        Add(required.ModifierType);
                        Add(required.ElementType);
                        return;
                    case OptionalModifierType optional:
                        Add(optional.ModifierType);
                        Add(optional.ElementType);
                        return;
                    case FunctionPointerType function:
                        Add(function.ReturnType);
                        foreach (var parameter in function.Parameters)
                        {
                            Add(parameter.ParameterType);
                        }

                        return;
                }

                var outer = Outermost(used);
                // Types outside the game have no folder and drop out here, as do uses within the
                // same folder.
                if (FolderOf(outer) is { } usedFolder && usedFolder != userFolder)
                {
                    uses.Add(new Use(user.FullName, userFolder, outer.FullName, usedFolder));
                }
            }

            // Serves both the methods a type declares and those its code calls. A call such as
            // Resolve<T>() carries its type arguments only on the GenericInstanceMethod, so they
            // are read separately.
            void AddMethod(MethodReference method)
            {
                Add(method.DeclaringType);
                Add(method.ReturnType);
                foreach (var parameter in method.Parameters)
                {
                    Add(parameter.ParameterType);
                }

                if (method is GenericInstanceMethod generic)
                {
                    foreach (var argument in generic.GenericArguments)
                    {
                        Add(argument);
                    }
                }
            }

            void AddAttributes(ICustomAttributeProvider provider)
            {
                foreach (var attribute in provider.CustomAttributes)
                {
                    Add(attribute.AttributeType);
                    foreach (var argument in attribute.ConstructorArguments.Concat(attribute.Properties.Select(p => p.Argument))
                                 .Concat(attribute.Fields.Select(f => f.Argument)))
                    {
                        Add(argument.Type);
                        // A typeof argument has a type reference as its value, and an array
                        // argument has further arguments. Any other value becomes null in the
                        // cast, which Add ignores.
                        Add(argument.Value as TypeReference);
                        foreach (var element in argument.Value as CustomAttributeArgument[] ?? [])
                        {
                            Add(element.Type);
                            Add(element.Value as TypeReference);
                        }
                    }
                }
            }

            void AddGenericParameters(IGenericParameterProvider provider)
            {
                foreach (var parameter in provider.GenericParameters)
                {
                    foreach (var constraint in parameter.Constraints)
                    {
                        // Covers a where clause that names a type which the signature itself does
                        // not mention.
                        Add(constraint.ConstraintType);
                    }
                }
            }

            Add(type.BaseType);
            AddAttributes(type);
            AddGenericParameters(type);
            foreach (var implemented in type.Interfaces)
            {
                Add(implemented.InterfaceType);
            }

            foreach (var field in type.Fields)
            {
                Add(field.FieldType);
                AddAttributes(field);
            }

            foreach (var property in type.Properties)
            {
                Add(property.PropertyType);
                AddAttributes(property);
            }

            foreach (var @event in type.Events)
            {
                Add(@event.EventType);
                AddAttributes(@event);
            }

            foreach (var method in type.Methods)
            {
                AddMethod(method);
                AddAttributes(method);
                AddGenericParameters(method);
                foreach (var parameter in method.Parameters)
                {
                    // AddMethod has already added the parameter types, so only their attributes
                    // are left.
                    AddAttributes(parameter);
                }

                // Abstract and interface methods have no instructions to read, though their
                // signatures and attributes have been counted by now.
                if (!method.HasBody)
                {
                    continue;
                }

                foreach (var handler in method.Body.ExceptionHandlers)
                {
                    // A finally block has no catch type, and Add passes over the null.
                    Add(handler.CatchType);
                }

                foreach (var local in method.Body.Variables)
                {
                    Add(local.VariableType);
                }

                foreach (var instruction in method.Body.Instructions)
                {
                    // Type operands come from casts, typeof and array creation, method operands
                    // from calls and constructions. Numbers, strings and jump targets name no type
                    // and match no case.
                    switch (instruction.Operand)
                    {
                        case TypeReference operand:
                            Add(operand);
                            break;
                        case MethodReference operand:
                            AddMethod(operand);
                            break;
                        case FieldReference operand:
                            Add(operand.DeclaringType);
                            Add(operand.FieldType);
                            break;
                    }
                }
            }
        }

        return uses;
    }

    /// <summary>
    /// A nested type has no namespace of its own in the metadata, so its folder can be told only
    /// from the outermost type.
    /// </summary>
    private static TypeReference Outermost(TypeReference type)
    {
        while (type.DeclaringType is { } outer)
        {
            type = outer;
        }

        return type;
    }

    // Verdigo.Game.LiveEvents.Progress is in live_events/; a type outside the game's namespaces has no folder.
    private static string? FolderOf(TypeReference type) => FolderOf(type.Namespace);

    private static string? FolderOf(string @namespace)
    {
        var parts = @namespace.Split('.');
        // A type directly in Verdigo.Game has only two parts and so no folder, like one from
        // outside the game.
        if (parts.Length < 3 || parts[0] != "Verdigo" || parts[1] != "Game")
        {
            return null;
        }

        // An underscore goes in only where a capital follows a small letter: LiveEvents becomes
        // live_events, while UI becomes ui.
        return string.Concat(parts[2].Select((c, i) => char.IsUpper(c) && i > 0 && char.IsLower(parts[2][i - 1])
            ? "_" + char.ToLowerInvariant(c)
            : char.ToLowerInvariant(c).ToString()));
    }
}
