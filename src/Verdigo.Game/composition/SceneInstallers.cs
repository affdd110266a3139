using Verdigo.Game.Core.Pooling;
using Verdigo.Game.Merge.Boards;

namespace Verdigo.Game.Composition;

/// <summary>The installer of a scene that needs no bindings of its own.</summary>
public class DIEmpty : Installer
{
    public override void InstallBindings()
    {
    }
}

public sealed class DIMetagameDebug : DIEmpty;

public sealed class DIOverlayUI : DIEmpty;

public sealed class DIWorldMapDebug : DIEmpty;

public sealed class DITutorialCore : DIEmpty;

public sealed class DITutorialMetagame : DIEmpty;

public sealed class DITutorialWorldMap : DIEmpty;

/// <summary>For scenes that show items away from any board.</summary>
public class DIRewards : Installer
{
    public override void InstallBindings()
    {
        Container.Bind<IItemResolver>().To<NullItemResolver>();
        Container.Bind<IObjectSpawner>().To<NullObjectSpawner>();
    }
}

public sealed class DIAnimatedCurrency : DIRewards;

public sealed class DIQuestContextUI : DIRewards;

public sealed class DIWorldMap : Installer
{
    public override void InstallBindings() => Container.Rebind<IObjectSpawner>().To<NullObjectSpawner>();
}
