namespace Verdigo.Game.UI.Visibility;

/// <summary>A channel: things that are hidden and shown together.</summary>
[Content("ui/visibility")]
public sealed class VisibilityID : DataRecord
{
    public static VisibilityID Named(string name) => Host.Content.Load<VisibilityID>(name);
}

public interface IVisibilityReceiver
{
    VisibilityID? VisibilityID { get; }

    void SetVisibility(bool visible);
}

/// <summary>A channel is hidden while it has had more hides than shows, so that those who ask need not know each other.</summary>
public interface IVisibilitySystem
{
    /// <summary>The receiver hears changes only; it asks for the present state itself.</summary>
    void Register(IVisibilityReceiver receiver);

    void Unregister(IVisibilityReceiver receiver);
    bool CurrentVisibility(VisibilityID id);

    /// <param name="source">Who asks, for diagnosis.</param>
    void Show(VisibilityID id, string source);

    void Hide(VisibilityID id, string source);
}

[NullInterface(typeof(IVisibilitySystem), DIHeirarchy.GameSystem)]
public sealed class NullVisibilitySystem : IVisibilitySystem
{
    public void Register(IVisibilityReceiver receiver) { }
    public void Unregister(IVisibilityReceiver receiver) { }
    public bool CurrentVisibility(VisibilityID id) => true;
    public void Show(VisibilityID id, string source) { }
    public void Hide(VisibilityID id, string source) { }
}
