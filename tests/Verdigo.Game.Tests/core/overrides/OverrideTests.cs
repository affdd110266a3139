/*
 * Checks how JSON overrides and imported objects replace authored data. The overrider picks the
 * set whose A/B requirements hold and hands its text to the receiver registered under the same
 * name, and the proxy then shows an altered Tuning in place of the authored one. The authored
 * object itself must stay as it was, which is why several tests compare by reference.
 */
namespace Verdigo.Game.Tests.Core.Overrides;

public sealed class OverrideTests : HostTest
{
    private readonly ABTestManager mQuery = new(new(new ABTest("Generous")), new());
    private readonly RuntimeDataOverrider mOverrider = new(new BakedRuntimeDataOverwriterSource(default));
    private readonly Tuning mAuthored = new() { Gift = 1, Price = 10 };
    private readonly OverridableObjectProxy<Tuning> mTuning;

    public OverrideTests()
    {
        // Built here because a field initialiser can't read another instance field such as
        // mAuthored.
        mTuning = new(new Container(), mAuthored);
        LoadScene(
            container =>
            {
                container.Bind<Signals>();
                container.Bind<VariableStore>();
                container.Bind<IRemoteGameParameters>().To<NullRemoteGameParameters>();
                container.Bind<IABQuery>().ToInstance(mQuery);
            },
            mQuery,
            mOverrider);
    }

    [Fact]
    public void TheLastSetThatAppliesIsInForceAloneAndFollowsTheCase()
    {
        mOverrider.RegisterRuntimeDataReceiver("Tuning", mTuning);
        // Both sets are given, but Generous starts disabled, so only the first applies and gives
        // (1, 8). After the toggle the second is in force alone: Gift becomes 5 and Price goes
        // back to 10 instead of staying at 8.
        mOverrider.ApplyOverwrites(new(Set("", """{"Price": 8}"""), Set("Generous", """{"Gift": 5}""")));
        Assert.Equal((1, 8), mTuning.Proxy.Values);

        mQuery.Toggle(mQuery.GetHandle("Generous"));
        Assert.Equal((5, 10), mTuning.Proxy.Values);

        // With no sets left, toggling the case must not revive an old one, and the proxy returns
        // the authored object, not an equal copy.
        mOverrider.ApplyOverwrites(default);
        mQuery.Toggle(mQuery.GetHandle("Generous"));
        Assert.Same(mAuthored, mTuning.Proxy);
        Assert.Equal((1, 10), mAuthored.Values);
    }

    [Fact]
    public void ALateReceiverGetsItsPartAndLosesItOnLeaving()
    {
        mOverrider.ApplyOverwrites(new(Set("", """{"Gift": 2}""", """{"Gift": 3}""")));

        mOverrider.RegisterRuntimeDataReceiver("Tuning", mTuning);
        // The set has two texts for the same receiver, and the first of them counts.
        Assert.Equal(2, mTuning.Proxy.Gift);

        mOverrider.DeregisterRuntimeDataReceiver("Tuning");
        Assert.Same(mAuthored, mTuning.Proxy);
    }

    [Theory]
    [InlineData("{broken")]
    [InlineData("[1]")]
    [InlineData("""{"Gift": 9, "Price": "dear"}""")]
    [InlineData("""{"Gift": null}""")]
    [InlineData("""{"Gift": 99999999999999999999}""")]
    public void MalformedJsonIsSkippedWhole(string json)
    {
        mOverrider.RegisterRuntimeDataReceiver("Tuning", mTuning);
        mOverrider.ApplyOverwrites(new(Set("", json, """{"Price": 8}""", json)));
        Host.Preferences.SetString("VRDG_ImportedObjects_Tuning", json);

        Assert.Equal((1, 8), mTuning.Proxy.Values);
        Assert.Same(mAuthored, new ImportedObjects().Load("Tuning", mAuthored));
        AssertLogged("malformed override for 'Tuning'");
        AssertLogged("The imported 'Tuning' is malformed");
    }

    [Fact]
    public void AnImportLastsUntilItIsClearedAlsoWhenMadeAfterAClear()
    {
        // The save after the clear must be on disk at once, as the crash follows directly. The
        // later Clear runs on a new instance and still has to find what the earlier run stored.
        var imports = new ImportedObjects();
        imports.Save("Tuning", new Tuning { Gift = 2 });
        imports.Clear();
        imports.Save("Tuning", new Tuning { Gift = 3 });
        RestartHost(crash: true);

        imports = new();
        Assert.Equal(3, imports.Load("Tuning", mAuthored).Gift);
        imports.Clear();
        Assert.Same(mAuthored, imports.Load("Tuning", mAuthored));
    }

    /// <summary>
    /// Empty requirements are met whatever the cases are.
    /// </summary>
    private static ABTestOverrideData Set(string requirements, params string[] texts) =>
        new(ABTestRequirementExtensions.CreateFromString(requirements),
            [.. texts.Select(text => new ObjectOverrideData("Tuning", text))]);

    private sealed class Tuning : DataRecord, IOverridableObject
    {
        public int Gift;
        public int Price;

        public (int, int) Values => (Gift, Price);

        /// <summary>
        /// Writes over this instance and changes only the fields named in the JSON.
        /// </summary>
        public void ApplyOverrides(string json) => Json.Overwrite(json, this);
    }
}
