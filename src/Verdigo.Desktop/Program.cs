using Verdigo.Desktop.Launch;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Composition;
using Verdigo.LocalServer;

Optimiser.OptimiseWithoutDelay(args);
var game = new VerdigoGame(StandIns.Install);
return Launcher.Run(
    args, game.Boot, game.BootInto, game.ReadAhead, settingRules: [.. GameSettingRules.All, .. ServerSettingRules.All]);
