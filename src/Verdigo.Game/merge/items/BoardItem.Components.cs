using Verdigo.Game.Merge.Components;

namespace Verdigo.Game.Merge.Items;

public sealed partial class BoardItem
{
    // Parallel, and replaced rather than changed: a component may add another while they are being walked.
    private BaseComponent[] mComponents = [];
    private BaseComponentData[] mComponentData = [];

    public int NumComponents => mComponents.Length;

    public ComponentInterface<T> GetComponentAs<T>(int index) where T : class =>
        index >= 0 && index < NumComponents ? new(mComponents[index] as T, mComponentData[index]) : default;

    public ComponentInterface<T> FindComponent<T>() where T : class => FindComponent<T>(static (_, _) => true);

    public ComponentInterface<T> FindComponent<T>(Func<T, BaseComponentData, bool> predicate) where T : class
    {
        for (var i = 0; i < mComponents.Length; i++)
        {
            if (mComponents[i] is T component && predicate(component, mComponentData[i]))
            {
                return new(component, mComponentData[i]);
            }
        }

        return default;
    }

    /// <summary>Gives this item alone one more component. The JSON overrides its settings and seeds its record.</summary>
    public ComponentInterface<T> CreateCustomComponent<T>(
        ComponentCatalogue catalogue, Container container, string groupName, string id, string jsonOverride = "") where T : class
    {
        if (catalogue.Create(container, groupName, id, [jsonOverride]) is not { } component)
        {
            return default;
        }

        var data = component.CreatePersistentData();
        data.FromJson(jsonOverride);
        model.customComponentClasses = [.. model.customComponentClasses, new(groupName, id, jsonOverride)];
        mComponents = [.. mComponents, component];
        mComponentData = [.. mComponentData, data];
        component.Bind(this, data);
        SyncToModel();
        return new(component as T, data);
    }

    /// <summary>Stops its timers. <see cref="Hookup"/> undoes this.</summary>
    public void Release()
    {
        foreach (var (component, data) in mComponents.Zip(mComponentData))
        {
            component.Unbind(this, data);
        }
    }

    /// <summary>Writes the records into the model, as is needed before every save.</summary>
    public void SyncToModel()
    {
        if (NumComponents > 0)
        {
            model.componentDataTypes = Texts(model.componentDataTypes, mComponents, static component => component.ClassName);
            model.componentDataJson = Texts(model.componentDataJson, mComponentData, static data => data.ToJson());
        }
    }

    // Every save of a board asks this of each of its items, whose records seldom change between two saves: an array that
    // holds the same texts already is kept, and a new one is made only for a change. Nothing writes into these arrays.
    private static string[] Texts<T>(string[] held, T[] sources, Func<T, string> textOf)
    {
        var texts = held.Length == sources.Length ? held : new string[sources.Length];
        for (var i = 0; i < sources.Length; i++)
        {
            var text = textOf(sources[i]);
            if (ReferenceEquals(texts, held) && text != held[i])
            {
                texts = (string[])held.Clone();
            }

            texts[i] = ReferenceEquals(texts, held) ? held[i] : text;
        }

        return texts;
    }

    private void Adopt(BaseComponent[] components)
    {
        Release();
        if (!components.Select(component => component.GetType()).SequenceEqual(mComponents.Select(held => held.GetType())))
        {
            SyncToModel();
            mComponentData = Array.ConvertAll(components, ReadRecord);
        }

        mComponents = components;
        foreach (var (component, data) in mComponents.Zip(mComponentData))
        {
            component.Bind(this, data);
        }

        SyncToModel();
    }

    // Matched by class name, so that records outlive components being added to the level, removed or reordered.
    private BaseComponentData ReadRecord(BaseComponent component)
    {
        var data = component.CreatePersistentData();
        data.FromJson(model.componentDataJson.ElementAtOrDefault(Array.IndexOf(model.componentDataTypes, component.ClassName)));
        return data;
    }
}
