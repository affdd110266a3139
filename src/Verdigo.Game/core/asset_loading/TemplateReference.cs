namespace Verdigo.Game.Core.AssetLoading;

/// <summary>A template that may have to be fetched before it can be used.</summary>
/// <param name="load">Starts the fetch, which fails by ending without a result.</param>
public sealed class TemplateReference(Func<Operation<Template>> load)
{
    private Operation<Template>? mLoad;

    /// <summary>None until it has been loaded.</summary>
    public Template? Asset => mLoad?.Result;

    /// <summary>A template that ships with the game.</summary>
    public static TemplateReference To(Template template) => new(() =>
    {
        var loaded = new Operation<Template>();
        loaded.Succeed(template);
        return loaded;
    });

    /// <summary>Joins a load that is under way or has succeeded; after a failure it tries again.</summary>
    public Operation LoadAssetAsync() => mLoad = mLoad is null or { IsDone: true, Result: null } ? load() : mLoad;

    public void ReleaseAsset() => mLoad = null;
}
