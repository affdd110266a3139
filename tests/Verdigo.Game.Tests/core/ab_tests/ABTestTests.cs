/*
 * Checks how A/B test cases are set, stored and acted on, through an ABTestManager loaded into a
 * scene. Load puts a new manager over the fields of the test class, so the managers of one test
 * share signals, variables and the remote source, while a case outlives RestartHost only if it was
 * stored. Price starts at case 2 and Hints at 0, and the expected values of the requirement and
 * dispatcher tests rest on those two numbers.
 */
namespace Verdigo.Game.Tests.Core.ABTests;

public sealed class ABTestTests : HostTest
{
    private readonly ABTestSet mTests = new(new ABTest("Price", initialState: 2, setsVariable: true), new ABTest("Hints"));
    private readonly SignalType mReset = new();
    private readonly NullRemoteGameParameters mRemote = new();
    private readonly Signals mSignals = new();
    private readonly VariableStore mVariables = new();

    [Fact]
    public void ARemoteCaseIsAnnouncedMirroredAndKept()
    {
        var query = Load();
        var price = query.GetHandle("Price");
        var checksum = query.DataChecksum;
        var heard = new List<object>();
        query.AddListener(price, number => heard.Add(number));
        query.OnABTestChanged.AddListener(handle => heard.Add(handle.name));
        Assert.Equal(2, mVariables.GetValue("Price"));

        var parameters = new Dictionary<string, object?> { ["Price"] = 1L, ["Hints"] = "1", ["Other"] = 1L };
        // The same cases come twice, and the second time must not be heard. Hints comes as a
        // string, not a number, so it is not announced and stays at 0, and Other names no test in
        // the set.
        mRemote.GameParametersReceived.Raise(parameters);
        mRemote.GameParametersReceived.Raise(parameters);

        Assert.Equal([1, "Price"], heard);
        Assert.Equal(1, mVariables.GetValue("Price"));
        Assert.NotEqual(checksum, query.DataChecksum);
        // Nothing is saved by hand before the crash, so case 1 has to be in storage already.
        RestartHost(crash: true);
        query = Load();
        Assert.Equal([1, 0], query.TestNames.Select(name => query.CaseNumber(query.GetHandle(name))));
    }

    [Fact]
    public void AResetReturnsToTheInitialCases()
    {
        var query = Load();
        var price = query.GetHandle("Price");
        query.Toggle(price);
        Assert.False(query.IsEnabled(price));

        mSignals.Invoke(mReset);

        Assert.Equal((2, 2), (query.CaseNumber(price), Host.Preferences.GetInt("VRDG_Price")));
    }

    /// <summary>
    /// Semicolons separate requirements, blanks around the parts are dropped, and one failure fails
    /// the whole: with Price at 2, "Price" holds but "LessThan, 2" does not, as 2 is not below 2. A
    /// test that can't be found counts as met, with only an error logged.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("Price", true)]
    [InlineData("Hints", false)]
    [InlineData(" Price , 2 ; Hints, 0", true)]
    [InlineData("Price; Price, LessThan, 2", false)]
    [InlineData("Price, 6, 1", true)]
    [InlineData("Missing, 5;", true)]
    public void RequirementsAreReadFromText(string text, bool areMet)
    {
        AllowError("Couldn't find ABTest with name");

        Assert.Equal(areMet, ABTestRequirementExtensions.CreateFromString(text).AreRequirementsMet(Load()));
    }

    [Theory]
    [InlineData("Price, two")]
    [InlineData("Price, About, 2")]
    public void AnUnreadableRequirementIsRefused(string text) =>
        Assert.Throws<FormatException>(() => ABTestRequirementExtensions.CreateFromString(text));

    [Fact]
    public void ADispatcherRunsTheActionsThatFitTheCase()
    {
        var ran = "";
        Load(new ABEventDispatcher(
            mTests.Tests[0],
            new(Compare.Operator.Equal, 1, () => ran += " one"),
            new(Compare.Operator.GreaterThan, 1, () => ran += " more"))
        {
            TriggerOnStart = true,
            CheckEnabled = true,
            WhenEnabled = () => ran += "on",
            WhenDisabled = () => ran += "off",
        });
        RunFrames();

        // Price is at 2, so Equal 1 is passed over and GreaterThan 1 runs, after the action for
        // the enabled state.
        Assert.Equal("on more", ran);
    }

    private ABTestManager Load(params Component[] others)
    {
        var manager = new ABTestManager(mTests, mReset);
        LoadScene(
            container =>
            {
                container.Bind<Signals>().ToInstance(mSignals);
                container.Bind<VariableStore>().ToInstance(mVariables);
                container.Bind<IRemoteGameParameters>().ToInstance(mRemote);
                container.Bind<IABQuery>().ToInstance(manager);
            },
            [manager, .. others]);
        return manager;
    }
}
