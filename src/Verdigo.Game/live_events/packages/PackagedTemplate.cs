using Verdigo.Game.UI.WidgetKit;

namespace Verdigo.Game.LiveEvents.Packages;

/// <summary>
/// A template in a package. Packages carry no code: the record's "$kind" names one of the game's layouts, a subclass of this,
/// and its fields give that layout the package's art and texts.
/// </summary>
[Content("templates")]
public abstract class PackagedTemplate : DataRecord
{
    public Template Template => () => Build(new Kit()).Named(Name);

    protected abstract SceneObject Build(Kit ui);
}
