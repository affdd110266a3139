/*
 * Checks log categories and the preferences behind them. A category's verbosity decides which
 * lines pass, and it can come from a stored override, a remote list or the default. The last test
 * covers developer preferences that are put back after a wipe.
 */
namespace Verdigo.Game.Tests.Core;

public sealed class LoggingTests : HostTest
{
    [Fact]
    public void ACategoryFiltersAndPrefixesItsLinesButNeverItsExceptions()
    {
        Log.Info(VRG.Shop, "early");
        LogManager.Install();

        // Shop starts at Warning, so this line is dropped and the warning below passes with its
        // prefix.
        Log.Info(VRG.Shop, "dropped");
        Log.Warning(VRG.Shop, "{0} left", 2);
        // Assert shuts out even errors, but the exception still gets through, without a prefix.
        VRG.Shop!.Verbosity = LogType.Assert;
        Log.Error(VRG.Shop, "dropped");
        Log.Exception(new IOException("lost"), VRG.Shop);

        AllowError("lost");
        Assert.Equal(["early", "Shop: 2 left", "IOException: lost"], Messages.Select(message => message.Text));
        Assert.All(typeof(VRG).GetProperties(), category => Assert.NotNull(category.GetValue(null)));
    }

    [Fact]
    public void AStoredOverrideOutlivesARestartAndOutranksTheRemoteSetting()
    {
        LogManager.Instance.SetPlayerPrefOverride("Shop", LogType.Error);
        Host.Preferences.SetInt("VRDG_Logging_Energy", 9);
        RestartHost();

        // Shop keeps its stored Error, Energy takes Log despite the stored 9, and the unknown name
        // is passed over.
        LogManager.Instance.ApplyVerboseOverrides(["Shop", "Energy", "Nobody"]);
        Assert.Equal((LogType.Error, LogType.Log), (VRG.Shop!.Verbosity, VRG.Energy!.Verbosity));

        LogManager.Instance.ClearAllPlayerPrefOverrides();
        Assert.Equal(LogType.Warning, VRG.Shop.Verbosity);
        Assert.Empty(Host.Preferences.Keys);
    }

    [Fact]
    public void DeveloperPreferencesAreReinstatedAfterAWipe()
    {
        Host.Preferences.SetInt(PreferenceKeys.DebugCurrencyAmount, 5);
        var cache = PreferenceKeys.DebugPreferences;
        var speed = cache.FindEntry(PreferenceKeys.GameSpeed);
        speed.Set(2f);

        Host.Preferences.DeleteAll();
        // After the wipe the entry reads its default of 1, so the later 2 can only come from the
        // cache.
        Assert.Equal(1, speed.Get<float>());
        cache.ReinstateAll();

        Assert.Equal((2f, 5), (speed.Get<float>(), Host.Preferences.GetInt(PreferenceKeys.DebugCurrencyAmount)));
    }
}
