using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Online.Facade;

/// <summary>The two lists that the web API last sent.</summary>
public sealed class CachedServerDataModel : IModel
{
    public AssetBundleEntry[] assetBundles = [];
    public EventsDTO events = new();

    public bool HasEvents => events.Events is { Length: > 0 };

    public void SetInitialState() => (assetBundles, events) = ([], new());

    public bool IsLoaded() => HasEvents && assetBundles is { Length: > 0 };
}

public sealed class CachedServerData(CachedServerDataModel model)
{
    public Broadcast OnDirty { get; } = new();

    public CachedServerDataModel Model
    {
        get;
        set
        {
            field = value;
            OnDirty.Raise();
        }
    } = model;

    /// <summary>The cache needs no services.</summary>
    public void Hookup(Container container)
    {
    }

    public void SetEvents(EventsDTO entries)
    {
        Model.events = entries;
        OnDirty.Raise();
    }

    public void SetEvents(EventDTO[] entries) => SetEvents(new EventsDTO { Events = entries });

    public void SetAssetBundleEntries(AssetBundleEntry[] entries)
    {
        Model.assetBundles = entries;
        OnDirty.Raise();
    }
}

public sealed class CachedServerDataPersistence : BasePersistence
{
    public override string SaveKey => "server";

    public CachedServerData? Load()
    {
        var model = PersistenceUtil.LoadAndParse<CachedServerDataModel>(Container);
        var data = model is null ? null : new CachedServerData(model);
        PerformMigrationIfNecessary(data);
        return data;
    }

    public void Save(CachedServerData data) => PersistenceUtil.Save(data.Model);

    protected override void SaveInternal(object state) => Save((CachedServerData)state);
}
