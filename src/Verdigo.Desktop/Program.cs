using Verdigo.Desktop.Launch;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Composition;
using Verdigo.LocalServer;

try
{
    return Play(args);
}
catch (Exception exception) when (MissingLibrary.Of(exception) is { } missing)
{
    // Before the launcher can tell it, as a library that reading the settings' forms needs.
    Console.Error.WriteLine($"verdigo: {missing.Message}");
    return 2;
}

static int Play(string[] args)
{
    Optimiser.OptimiseWithoutDelay(args);
    var game = new VerdigoGame(StandIns.Install);
    return Launcher.Run(
        args, game.Boot, game.BootInto, game.ReadAhead, settingRules: [.. GameSettingRules.All, .. ServerSettingRules.All]);
}
