namespace Verdigo.Engine.Injection;

/// <summary>One binding: says how its single instance is obtained, which happens on the first request.</summary>
public sealed class Binder
{
    private readonly Container mContainer;
    private readonly Type mContract;
    private Func<object?> mProvide;
    private object? mInstance;
    private bool mIsResolved;
    private bool mIsResolving;

    internal Binder(Container container, Type contract)
    {
        mContainer = container;
        mContract = contract;
        mProvide = () => Create(contract, []);
    }

    /// <summary>A new, injected instance. The arguments go to the constructor parameters whose types they fit.</summary>
    public Binder To<T>(params object[] arguments) => To(typeof(T), arguments);

    public Binder To(Type implementation, params object[] arguments) => Using(() => Create(implementation, arguments));

    /// <summary>A new instance of the contract itself, which is also what a binding does unless told otherwise.</summary>
    public Binder ToSelf(params object[] arguments) => To(mContract, arguments);

    /// <summary>The object as it is: it is not injected, unless as a component of its scene.</summary>
    public Binder ToInstance(object? instance) => Using(() => instance);

    /// <summary>Resolves to null, hiding any binding of an outer container.</summary>
    public Binder ToNothing() => ToInstance(null);

    public Binder ToMethod(Func<object?> method) => Using(method);

    /// <summary>Whatever the other contract resolves to.</summary>
    public Binder ToAlias<T>() => Using(() => mContainer.Resolve(typeof(T), mContract));

    /// <summary>The component of the contract's type in the container's scene, inactive objects included.</summary>
    public Binder ToFound() => Using(() => Find(mContract));

    public Binder ToFound<T>() => Using(() => Find(typeof(T)));

    /// <summary>A new object in the container's scene that carries a new such component.</summary>
    public Binder ToNewObject<T>() where T : Component, new() =>
        Using(() => mContainer.Instantiate(() => new SceneObject(typeof(T).Name).With(new T())).RequireComponent<T>());

    /// <summary>Has the container call the instance's <see cref="IInitializable.Initialize"/>.</summary>
    public Binder WithStartUp()
    {
        mContainer.AddStartUpHook(this);
        return this;
    }

    internal object? Resolve()
    {
        if (mIsResolved)
        {
            return mInstance;
        }

        if (mIsResolving)
        {
            throw new InjectionException(
                $"{mContract.Name} is needed in order to make itself. Inject a field to break the circle.");
        }

        mIsResolving = true;
        try
        {
            mInstance = mProvide();
            mIsResolved = true;
            return mInstance;
        }
        catch
        {
            mIsResolved = false;
            throw;
        }
        finally
        {
            mIsResolving = false;
        }
    }

    private Binder Using(Func<object?> provide)
    {
        mProvide = provide;
        return this;
    }

    // The instance is published before its fields are filled, so that two services can hold each other.
    private object Create(Type type, object[] arguments)
    {
        var instance = mContainer.Construct(type, arguments);
        (mInstance, mIsResolved) = (instance, true);
        mContainer.Own(instance);
        mContainer.Inject(instance);
        return instance;
    }

    private Component Find(Type type) =>
        mContainer.Root?.GetComponentsInChildren<Component>(includeInactive: true).Find(component => type.IsInstanceOfType(component))
        ?? throw new InjectionException($"{mContract.Name} is bound to a {type.Name} in '{mContainer.Root}', which has none.");
}
