using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Verdigo.Engine.Injection;

/// <summary>
/// Maps contracts to single, lazily made instances. What a container lacks it asks of its parent. A request for
/// <see cref="Container"/> itself gives the container that was asked. Disposing it disposes the services that it made.
/// </summary>
public sealed class Container(Container? parent = null, SceneObject? root = null) : IDisposable
{
    // Asked anew, reflection hands out fresh copies of a class's constructors and of their parameters each time.
    private static readonly ConcurrentDictionary<Type, (ConstructorInfo? Constructor, ParameterInfo[] Parameters)> sMakers =
        new();
    private static readonly ConcurrentDictionary<MethodBase, ParameterInfo[]> sParameters = new();

    private readonly Dictionary<Type, Binder> mBindings = [];
    private readonly Dictionary<Type, Type> mGenericBindings = [];
    private readonly List<Binder> mStartUpHooks = [];
    private readonly Stack<IDisposable> mOwned = new();

    public Container? Parent => parent;

    /// <summary>
    /// Finds which classes of the assembly have members to inject, which the first injection of one of them would otherwise
    /// do; any thread may do it ahead.
    /// </summary>
    public static void FindMarkedMembers(Assembly assembly) => InjectionPlan.FindMarked(assembly.ManifestModule);

    /// <summary>Where found components are looked for and new objects go.</summary>
    internal SceneObject? Root => root ?? parent?.Root;

    public Container CreateChild() => new(this);

    public Binder Bind<T>() => Bind(typeof(T));

    /// <summary>Binds two contracts to one instance.</summary>
    public Binder Bind<T1, T2>() => Bind(typeof(T1), typeof(T2));

    public Binder Bind<T1, T2, T3>() => Bind(typeof(T1), typeof(T2), typeof(T3));

    public Binder Bind(params ReadOnlySpan<Type> contracts)
    {
        var binder = new Binder(this, contracts[0]);
        foreach (var contract in contracts)
        {
            if (!mBindings.TryAdd(contract, binder))
            {
                throw new InjectionException($"{NameOf(contract)} is bound twice. Rebind replaces a binding.");
            }
        }

        return binder;
    }

    /// <summary>Binds every closed form of a generic contract to the same form of a generic class.</summary>
    public void BindGeneric(Type contract, Type implementation) => mGenericBindings.Add(contract, implementation);

    /// <summary>Replaces this container's binding of the contract, if it has one.</summary>
    public Binder Rebind<T>() => Rebind(typeof(T));

    public Binder Rebind(Type contract)
    {
        mBindings.Remove(contract);
        return Bind(contract);
    }

    public bool HasBinding<T>() => FindBinding(typeof(T)) is not null;

    public T Resolve<T>() => (T)Resolve(typeof(T))!;

    public T? TryResolve<T>() where T : class => HasBinding<T>() ? Resolve<T>() : null;

    public object? Resolve(Type contract, Type? asker = null)
    {
        if (contract == typeof(Container))
        {
            return this;
        }

        var binder = FindBinding(contract) ?? throw new InjectionException(
            $"Nothing is bound to {NameOf(contract)}{(asker is null ? "" : $", which {NameOf(asker)} asked for")}.");
        return binder.Resolve();
    }

    /// <summary>Makes and injects an object that is not bound. The arguments go to the constructor parameters they fit.</summary>
    public T Create<T>(params object[] arguments) => (T)Create(typeof(T), arguments);

    public object Create(Type type, params object[] arguments) => Inject(Construct(type, arguments));

    /// <summary>Fills the marked fields, then calls the marked methods. A component is injected only once.</summary>
    public T Inject<T>(T target) where T : class
    {
        if (target is Component component)
        {
            if (component.IsInjected)
            {
                return target;
            }

            component.IsInjected = true;
        }

        var type = target.GetType();
        var plan = InjectionPlan.Of(type);
        foreach (var (field, isOptional) in plan.Fields)
        {
            if (!isOptional || CanResolve(field.FieldType))
            {
                field.SetValue(target, Resolve(field.FieldType, type));
            }
        }

        foreach (var method in plan.Methods)
        {
            var parameters = sParameters.GetOrAdd(method, static method => method.GetParameters());
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, ArgumentsFor(parameters, type, []), null);
        }

        return target;
    }

    /// <summary>For a component that has outlived the container which first injected it.</summary>
    public T Reinject<T>(T survivor) where T : Component
    {
        survivor.IsInjected = false;
        return Inject(survivor);
    }

    /// <summary>
    /// Builds a template, injects it from this container and puts it under the parent, or in this container's scene.
    /// </summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null)
    {
        var instance = template();
        InjectTree(instance);
        (parent ?? Root ?? Host.Scenes.Persistent.Root).Add(instance);
        return instance;
    }

    public void InjectTree(SceneObject tree)
    {
        foreach (var component in tree.GetComponentsInChildren<Component>(includeInactive: true))
        {
            Inject(component);
        }
    }

    public void Dispose()
    {
        while (mOwned.TryPop(out var service))
        {
            service.Dispose();
        }
    }

    internal object Construct(Type type, object[] arguments)
    {
        var (constructor, parameters) = sMakers.GetOrAdd(type, static type =>
            (type.IsAbstract ? null : type.GetConstructors().MaxBy(candidate => candidate.GetParameters().Length)) is { } found
                ? (found, found.GetParameters())
                : (null, []));
        if (constructor is not null && parameters.Length == 0 && arguments.Length == 0)
        {
            return CreateWithoutArguments(type);
        }

        return constructor?.Invoke(BindingFlags.DoNotWrapExceptions, null, ArgumentsFor(parameters, type, arguments), null)
            ?? throw new InjectionException($"{NameOf(type)} cannot be made: it has no public constructor.");
    }

    // Reflection builds a stub of compiled code for each constructor that it calls a second time, which for the many classes
    // of a launch's live events cost the boot some 10 ms; the runtime makes an object with a constructor without parameters
    // without one. What the constructor throws is thrown as it is.
    private static object CreateWithoutArguments(Type type)
    {
        try
        {
            return Activator.CreateInstance(type)!;
        }
        catch (TargetInvocationException exception) when (exception.InnerException is { } thrown)
        {
            ExceptionDispatchInfo.Throw(thrown);
            throw;
        }
    }

    internal void Own(object service)
    {
        if (service is IDisposable disposable)
        {
            mOwned.Push(disposable);
        }
    }

    internal void AddStartUpHook(Binder binder) => mStartUpHooks.Add(binder);

    internal void RunStartUpHooks()
    {
        foreach (var binder in mStartUpHooks)
        {
            ((IInitializable)binder.Resolve()!).Initialize();
        }
    }

    private static string NameOf(Type type) => type.IsGenericType
        ? $"{type.Name.Split('`')[0]}<{string.Join(", ", type.GetGenericArguments().Select(NameOf))}>"
        : type.Name;

    private bool CanResolve(Type contract) => contract == typeof(Container) || FindBinding(contract) is not null;

    private Binder? FindBinding(Type contract)
    {
        if (mBindings.TryGetValue(contract, out var binder))
        {
            return binder;
        }

        return contract.IsGenericType && mGenericBindings.TryGetValue(contract.GetGenericTypeDefinition(), out var implementation)
            ? Bind(contract).To(implementation.MakeGenericType(contract.GetGenericArguments()))
            : parent?.FindBinding(contract);
    }

    private object?[] ArgumentsFor(ParameterInfo[] parameters, Type asker, object[] given)
    {
        var unused = given.ToList();
        var arguments = Array.ConvertAll(parameters, parameter =>
        {
            // A loop, not a delegate of the type's method: making one of those is slow, and a launch makes thousands.
            for (var i = 0; i < unused.Count; i++)
            {
                if (parameter.ParameterType.IsInstanceOfType(unused[i]))
                {
                    var argument = unused[i];
                    unused.RemoveAt(i);
                    return argument;
                }
            }

            return parameter.HasDefaultValue && !CanResolve(parameter.ParameterType)
                ? parameter.DefaultValue
                : Resolve(parameter.ParameterType, asker);
        });
        return unused.Count == 0
            ? arguments
            : throw new InjectionException($"{NameOf(asker)} takes no argument of type {NameOf(unused[0].GetType())}.");
    }
}
