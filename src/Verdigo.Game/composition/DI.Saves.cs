using Verdigo.Game.Core.SceneSets;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Player.Versions;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Composition;

public sealed partial class DI
{
    // Nothing goes to the cloud until the cloud's own copy has been looked at, lest a new device overwrite it.
    private static SceneObject Saves() => new SceneObject("Saves").With(new SaveLog(defaultCloudWriteState: false));

    private void BindSaves()
    {
        Container.Bind<Version>().ToInstance(Version.OfThisBuild());
        Container.Bind<VersionBlackList>().ToInstance(Host.Content.Load<VersionBlackList>());
        Container.Bind<ISaveLog, IPendingSaves>().ToFound<SaveLog>();
    }
}
