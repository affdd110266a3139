using Verdigo.Desktop.Launch;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Core.Composition;

return Launcher.Run(args, new VerdigoGame(StandIns.Install).Boot);
