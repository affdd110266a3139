/*
 * Feeds small records with validation attributes to a Validator holding all rules, and checks the
 * overall verdict together with a line of the log. The nested classes at the end are the records:
 * their initial values satisfy the rules unless a case overrides them, so a case needs to name
 * only what it changes. AssertVerdict does the shared work of validating and searching the
 * messages.
 */
using Verdigo.Game.Devtools.Validating;
using Verdigo.Game.LiveEvents;
using static Verdigo.Game.Core.Validation.ValidationResult;

namespace Verdigo.Game.Tests.Devtools.Validating;

public sealed class ValidatorTests : HostTest
{
    /// <summary>
    /// KNOWN is the only key in this localisation data, which is why LOST fails below.
    /// </summary>
    private readonly Validator mValidator = Validator.WithAllRules(new([new("KNOWN", "Known", "Connu")]));

    /// <summary>
    /// Bounds are inclusive: 1 and 99 pass, 0 and 100 fail. A failure outweighs a warning, so an
    /// empty note beside an entry with a bad guid gives Failed, and a nested verdict is reported
    /// with the index of its entry.
    /// </summary>
    [Theory]
    [InlineData("""{"discount":1}""", Passed, "")]
    [InlineData("""{"discount":99,"key":"KNOWN","entries":[{}]}""", Passed, "")]
    [InlineData("""{"discount":0}""", Failed, "discount has a Min value set of '1', but its actual value is '0'.")]
    [InlineData("""{"discount":100}""", Failed, "discount has a Max value set of '99', but its actual value is '100'.")]
    [InlineData("""{"weight":-0.5}""", Failed, "weight has a Min value set of '0'")]
    [InlineData("""{"weight":3.5}""", Failed, "weight has a Max value set of '3'")]
    [InlineData("""{"owner":null}""", Failed, "Field owner has a null value")]
    [InlineData("""{"tags":[]}""", Failed, "Field tags is empty when it should not be (though not null).")]
    [InlineData("""{"guid":-1}""", Failed, "guid is set to an invalid DataGUID.")]
    [InlineData("""{"key":"LOST"}""", Failed, "key is set to LOST, which does not in LocalisationData.")]
    [InlineData("""{"note":""}""", PassedWithWarnings, "Field note has a null or empty value")]
    [InlineData("""{"entries":[{},{"note":""}]}""", PassedWithWarnings, "index 1 for field entries passed validation with")]
    [InlineData("""{"note":"","entries":[{"guid":-1}]}""", Failed, "index 0 for field entries failed validation.")]
    public void ARecordGetsTheWorstVerdictOfItsFields(string fields, ValidationResult verdict, string line) =>
        AssertVerdict(Json.Read<Offer>(fields), verdict, line);

    /// <summary>
    /// A slot with neither class nor data is unused and passes, and a class without data passes
    /// too. Data without a class fails, as do unknown fields, broken JSON and a class such as Offer
    /// that is no EventComponent.
    /// </summary>
    [Theory]
    [InlineData("", "", Passed, "")]
    [InlineData("Countdown", "", Passed, "")]
    [InlineData("Countdown", """{"Seconds":5}""", Passed, "")]
    [InlineData("Countdown", """{"Seconds":0}""", Failed, "Event Component Countdown failed validation.")]
    [InlineData("Countdown", """{"Minutes":5}""", Failed, "The json field Minutes could not be mapped")]
    [InlineData("Countdown", """{"Seconds":""", Failed, "The json field timerData is malformed")]
    [InlineData("", "{}", Failed, "Could not detect backing type to use for json validation for field timerData.")]
    [InlineData("Offer", "{}", Failed, "Could not determine the EventComponent type required for validation.")]
    public void ASlotIsUnusedOrMakesAValidComponent(string className, string json, ValidationResult verdict, string line) =>
        AssertVerdict(new Slot { timer = className, timerData = json }, verdict, line);

    [Fact]
    public void ARuleOnTheWrongKindOfFieldOnlyWarns() => AssertVerdict(
        new Misused(), PassedWithWarnings, "Incorrect MinWithValidationAttribute usage - String is not a supported type.");

    [Fact]
    public void RulesOfTheRunningGameWaitForIt()
    {
        // The id is 0, below its minimum of 1, yet passes because the rule applies only at run
        // time. Once a scene is loaded, an equal record fails.
        Assert.Equal(Passed, mValidator.Validate(new Scheduled()));
        LoadScene(null);
        AssertVerdict(new Scheduled(), Failed, "id has a Min value set of '1'");
    }

    private void AssertVerdict(object record, ValidationResult verdict, string line)
    {
        // Failed rules are logged as errors, which have to be allowed before validating.
        AllowError("");
        Assert.Equal(verdict, mValidator.Validate(record));
        Assert.Contains(line, string.Join('\n', Messages.Select(message => message.Text)));
    }

    public sealed class Offer
    {
        [RangeWithValidation(1, 99)] public int discount = 50;
        [MinWithValidation(0), MaxWithValidation(3)] public float weight;
        /// <summary>
        /// Only the reference is checked: a Misused validated by itself gives a warning, but an
        /// Offer holding one still passes.
        /// </summary>
        [NotNull] public Misused? owner = new();
        [NotEmpty] public string[] tags = ["new"];
        [NotEmpty(ErrorLevel.Warning)] public string note = "Hello";
        [ValidDataGUID] public DataGUID guid;
        [ValidLocalisation] public string key = "";
        /// <summary>
        /// Validates each entry as a record of its own, and the empty default ends the nesting.
        /// </summary>
        [ValidateArray] public List<Offer> entries = [];
    }

    public sealed class Slot
    {
        public string timer = "";
        /// <summary>
        /// Both rules get the name of the sibling field, and read from it which class the JSON
        /// should fit.
        /// </summary>
        [ValidateJson(nameof(timer)), ValidateEventComponent(nameof(timer))] public string timerData = "";
    }

    [Factory]
    public sealed class Countdown : EventComponent
    {
        [MinWithValidation(1)] public int Seconds = 60;
    }

    public sealed class Misused
    {
        [MinWithValidation(1)] public string text = "";
    }

    public sealed class Scheduled
    {
        [MinWithValidation(1, runType: RunType.RuntimeOnly)] public int id;
    }
}
