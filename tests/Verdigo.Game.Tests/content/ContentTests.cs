/*
 * Walks the shipped records as trees of parts and compares them with the validator's rules, the
 * rewards, the texts and the names in the source code. AllParts starts from sRecordClasses and
 * PartsOf descends into stored fields, giving each value a path such as "Class Record.field[2]";
 * tests pick parts by their type or by a pattern on that path. Queries yield one line per fault,
 * and AssertNone runs them and reports the faults together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Verdigo.Game.Composition;
using Verdigo.Game.Devtools.Validating;
using Verdigo.Game.LiveEvents.Kinds.SpecialOffers;
using Verdigo.Game.Merge.Items;

namespace Verdigo.Game.Tests.Content;

/// <summary>
/// Checks every record of every class that has files, so a new class is covered by itself. A reference by name fails the
/// loading; one by GUID is found by the name of its field.
/// </summary>
public sealed partial class ContentTests : HostTest
{
    /// <summary>
    /// Both assemblies are searched because records are spread over them. The attribute is not
    /// inherited, so a subclass counts only when it declares files of its own.
    /// </summary>
    private static readonly Type[] sRecordClasses =
    [
        .. new[] { typeof(DataRecord), typeof(ItemCatalogue) }.SelectMany(type => type.Assembly.GetTypes())
            .Where(type => type.IsDefined(typeof(ContentAttribute), inherit: false)),
    ];

    private LocalisationData Texts => field ??= LocalisationData.Load(Host.Content);

    [Fact]
    public void EveryDataFileBelongsToAClassOfRecords()
    {
        var data = Path.Combine(Host.Content.Root, "data");
        // A home is a path without an extension: for "merge/chains" it covers "merge/chains.json"
        // and whatever lies under "merge/chains/". The slash in the comparison below keeps a
        // neighbour such as "merge/chains_old/a.json" out. Assert.Single refuses a file that no
        // class would read as well as one that two classes claim.
        var homes =
            Array.ConvertAll(sRecordClasses, type => Path.Combine(data, type.GetCustomAttribute<ContentAttribute>()!.Path));

        Assert.All(
            Directory.GetFiles(data, "*", SearchOption.AllDirectories),
            file => Assert.Single(
                homes, home => file == home + ".json" || file.StartsWith(home + "/", StringComparison.Ordinal)));
    }

    [Fact]
    public void EveryRecordLoadsAndKeepsItsRules()
    {
        var validator = Validator.ForContent(Host.Content);

        // The query is lazy, so the text is taken straight after the validation that failed, while
        // the last message still belongs to that part. Gathering the failures first would give
        // them all the same message.
        AssertNone(
            from part in AllParts()
            where validator.Validate(part.Value) == ValidationResult.Failed
            select $"{part.Path}: {Messages[^1].Text}");
    }

    [Fact]
    public void WhatALaunchReadsAheadExists() => AssertNone(
        from record in DIGameSystems.ContentToReadAhead
        where Host.Content.Find(record.Type, record.Name) is null
        select $"{record.Type.Name} {record.Name}");

    [Fact]
    public void TheRulesReachTheSettingsOfAnEventsComponents()
    {
        var (validator, offers) = (Validator.ForContent(Host.Content), Host.Content.Load<SpecialOfferCatalogue>());
        // An offer keeps its component's settings as JSON text, so the text is parsed, spoilt and
        // written back. Validating the whole catalogue then shows that the rules reach inside that
        // text and that the failure travels up to the record.
        var settings = Json.ParseObject(offers.mSpecialOffers[0].mSpecialOfferData);
        settings["DiscountPercentage"] = 100;
        offers.mSpecialOffers[0].mSpecialOfferData = Json.Format(settings);
        AllowError("DiscountPercentage has a Max value");
        AllowError("failed validation");

        Assert.Equal(ValidationResult.Failed, validator.Validate(offers));
    }

    [Fact]
    public void NoReferenceIsLeftEmpty()
    {
        var nullability = new NullabilityInfoContext();

        // AllParts leaves out nulls, so the fields are read from the part that holds them. A field
        // declared nullable may be empty; the nullability context tells the two apart.
        AssertNone(
            from part in AllParts()
            from field in StoredFields.Of(part.Value.GetType())
            where field.FieldType.IsAssignableTo(typeof(DataRecord)) && field.GetValue(part.Value) is null
            where nullability.Create(field).ReadState == NullabilityState.NotNull
            select $"{part.Path}.{field.Name}");
    }

    [Fact]
    public void EveryRewardThatIsNamedExists()
    {
        var rewards = Host.Content.Load<Verdigo.Game.Player.Rewarding.Rewards>();

        // DataGUID says nothing of what it refers to, so the path decides: "mRewardGuids[2]" is
        // looked up, "mRewardCount" is not. DataGUID.Invalid is passed over as naming no reward.
        AssertNone(
            from part in AllParts()
            where part is { Value: DataGUID guid } && RewardField().IsMatch(part.Path) && guid != DataGUID.Invalid
                && rewards.FindBaseRewardByGuid(guid) is null
            select $"{part.Path}: {part.Value}");
    }

    /// <summary>
    /// Names are checked in the singular and the plural. A bare string counts as a key only if its
    /// field's name fits TextField, and an empty key is passed over.
    /// </summary>
    [Fact]
    public void EveryTextThatARecordNamesExists() => AssertNone(
        from part in AllParts()
        from key in part.Value switch
        {
            LocalisedNames names => [names.GetLocalisationKey(plural: false), names.GetLocalisationKey(plural: true)],
            LocalisedStringRef reference => [reference.Key],
            string text when TextField().IsMatch(part.Path) => [text],
            _ => Array.Empty<string>(),
        }
        where key.Length > 0 && !Texts.FindEntryHandle(key, out _)
        select $"{part.Path}: {key}");

    // A name may also be the stem of the keys that the code makes of it, as the title and body of one look of a popup.
    [Fact]
    public void EveryTextThatTheCodeNamesExists()
    {
        // They have a key's shape but are no texts: the names of analytics missions, and a token.
        string[] notTexts = ["CURRENCY_EVENT", "DAILY_TASK", "ITEM_NAME"];
        // The source code is expected in a "src" folder beside the content folder.
        var sources = Path.Combine(Host.Content.Root, "..", "src");
        var stems = Texts.Entries.SelectMany(entry => Stems(entry.Key)).ToHashSet();

        AssertNone(
            from file in Directory.GetFiles(sources, "*.cs", SearchOption.AllDirectories)
            from match in CodeKey().Matches(File.ReadAllText(file))
            let key = match.Groups[1].Value
            where !notTexts.Contains(key) && !Texts.FindEntryHandle(key, out _) && !stems.Contains(key)
            select $"{Path.GetRelativePath(sources, file)}: {key}");

        // Cuts a key before each underscore: "UI_SHOP_TITLE" gives "UI" and "UI_SHOP", so code
        // that names "UI_SHOP" and appends the rest passes.
        static IEnumerable<string> Stems(string key) =>
            key.Select((letter, index) => (letter, index)).Where(at => at.letter == '_').Select(at => key[..at.index]);
    }

    /// <summary>
    /// Tokens are sorted before they are joined, so a translation may reorder them: "{count} of
    /// {name}" and "{name}: {count}" agree. Repeats are kept, so a token used twice in one language
    /// and once in the other is a fault.
    /// </summary>
    [Fact]
    public void EveryTextIsInBothLanguagesWithTheSameTokens() => AssertNone(
        from entry in Texts.Entries
        let tokens = entry.LocalisedText.Select(text => string.Concat(Token().Matches(text).Select(token => token.Value).Order()))
        where entry.LocalisedText.Contains(LocalisationData.Undefined) || tokens.Distinct().Count() > 1
        select entry.Key);

    private static void AssertNone(IEnumerable<string> faults)
    {
        var report = string.Join('\n', faults);
        Assert.True(report.Length == 0, report);
    }

    private static IEnumerable<(string Path, object Value)> AllParts() =>
        sRecordClasses.SelectMany(Host.Content.LoadAll).SelectMany(
            record => PartsOf($"{record.GetType().Name} {record.Name}", record));

    // A value and all that is written out within it. A named record is walked on its own.
    private static IEnumerable<(string Path, object Value)> PartsOf(string path, object value)
    {
        // The order of the cases matters. Strings are enumerable and would fall apart into
        // characters, and a dictionary would be walked as bare pairs without its keys in the path,
        // if the general case for sequences came first.
        var children = value switch
        {
            string or Enum or Picture or DataGUID or LocalisedNames or LocalisedStringRef => [],
            IDictionary entries => entries.Keys.Cast<object>().Select(key => ($"{path}[{key}]", entries[key])),
            IEnumerable elements => elements.Cast<object?>().Select((element, index) => ($"{path}[{index}]", element)),
            _ when value.GetType().IsPrimitive => [],
            _ => StoredFields.Of(value.GetType()).Select(field => ($"{path}.{field.Name}", field.GetValue(value))),
        };
        // A record without a name is walked here, in place, since it is written out within its
        // owner.
        return children
            .Where(child => child.Item2 is not (null or DataRecord { Name.Length: > 0 }))
            .SelectMany(child => PartsOf(child.Item1, child.Item2!))
            .Prepend((path, value));
    }

    [GeneratedRegex(@"\.\w*reward(s|guids?|ids?)?(\[\d+\])?$", RegexOptions.IgnoreCase)]
    private static partial Regex RewardField();

    /// <summary>
    /// Takes names such as "mTitleLocId" or "mLocalisationKey", with or without an index. The
    /// lookbehind drops those that end in prefix or suffix, such as "mLocIdPrefix", which hold a
    /// piece of a key and would not be found.
    /// </summary>
    [GeneratedRegex(@"\.\w*(loca?id\w*|localisation\w+)(?<!prefix|suffix)(\[\d+\])?$", RegexOptions.IgnoreCase)]
    private static partial Regex TextField();

    // A whole key in quotes; one that the code completes ends in an underscore or goes on with a hole.
    [GeneratedRegex(@"(?<![\w$])""((?:UI|ITEM|CHAIN|TUTORIAL|STORY|CURRENCY|NOTIFY|HABITAT|DAILY|CLOUD)_[A-Z0-9_]*[A-Z0-9])""")]
    private static partial Regex CodeKey();

    [GeneratedRegex(@"\{\w+\}")]
    private static partial Regex Token();
}
