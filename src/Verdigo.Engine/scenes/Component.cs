using System.Diagnostics.CodeAnalysis;

namespace Verdigo.Engine.Scenes;

/// <summary>
/// A behaviour of a scene object. Its life: the constructor (authored values only), injection, <see cref="OnCreate"/> when
/// its object is first active, <see cref="OnEnable"/>, <see cref="OnStart"/> before its first update, the updates,
/// <see cref="OnDisable"/> and, if it was created, <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? mOwner;

    protected Component() => Phases = FramePhases.OverriddenBy(GetType());

    public SceneObject Owner
    {
        get => mOwner ?? throw new InvalidOperationException($"This {GetType().Name} has not been added to an object.");
        internal set => mOwner = mOwner is null ? value : throw new InvalidOperationException($"{this} already has an object.");
    }

    public string Name => Owner.Name;

    /// <summary>A disabled component gets no start and no updates; its subscriptions and routines go on.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public bool IsDestroyed { get; private set; }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; private set; }
    internal bool IsInjected { get; set; }
    internal FramePhase Phases { get; }

    /// <summary>The phases whose lists hold this component at present.</summary>
    internal FramePhase ListedPhases { get; set; }

    /// <summary>Runs the routine at once up to its first wait. It stops when this component or its object goes.</summary>
    public Routine StartRoutine(IEnumerator steps) => Host.Routines.Start(steps, this);

    public void StopAllRoutines() => Host.Routines.StopAll(this);

    /// <summary>Removes this component alone; <c>Owner.Destroy()</c> removes the object.</summary>
    public void Destroy()
    {
        Retire();
        mOwner?.Remove(this);
    }

    public override string ToString() => $"{GetType().Name} on '{mOwner?.Name}'";

    /// <summary>Brings the life cycle in line with the object's activity and <see cref="Enabled"/>.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || mOwner is null)
        {
            return;
        }

        if (!IsCreated && mOwner.ActiveInHierarchy)
        {
            IsCreated = true;
            Guard(static component => component.OnCreate());
        }

        SetRunning(IsCreated && !IsDestroyed && Enabled && mOwner.ActiveInHierarchy);
        if (HasRoutines && !mOwner.ActiveInHierarchy)
        {
            StopAllRoutines();
        }
    }

    internal bool HasRoutines { get; set; }

    internal void Start()
    {
        if (!IsStarted && IsActiveAndEnabled)
        {
            IsStarted = true;
            Guard(static component => component.OnStart());
        }
    }

    internal void Retire()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        SetRunning(false);
        if (HasRoutines)
        {
            StopAllRoutines();
        }

        if (IsCreated)
        {
            Guard(static component => component.OnDestroy());
        }
    }

    internal void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.FixedStep: Guard(static component => component.OnFixedStep()); break;
            case FramePhase.Update: Guard(static component => component.OnUpdate()); break;
            case FramePhase.AfterUpdate: Guard(static component => component.OnAfterUpdate()); break;
        }
    }

    internal void Notify(HostNotice notice)
    {
        switch (notice)
        {
            case HostNotice.Paused: Guard(static component => component.OnPause(true)); break;
            case HostNotice.Resumed: Guard(static component => component.OnPause(false)); break;
            case HostNotice.FocusGained: Guard(static component => component.OnFocus(true)); break;
            case HostNotice.FocusLost: Guard(static component => component.OnFocus(false)); break;
            case HostNotice.Quitting: Guard(static component => component.OnQuit()); break;
        }
    }

    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    protected virtual void OnStart() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnAfterUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    protected virtual void OnPause(bool isPaused) { }

    protected virtual void OnFocus(bool hasFocus) { }

    protected virtual void OnQuit() { }

    private void SetRunning(bool isRunning)
    {
        if (isRunning == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = isRunning;
        if (isRunning)
        {
            Host.Scenes.Phases.Enlist(this);
            Guard(static component => component.OnEnable());
        }
        else
        {
            Guard(static component => component.OnDisable());
        }
    }

    private void Guard(Action<Component> callback)
    {
        try
        {
            callback(this);
        }
        catch (Exception exception)
        {
            Log.Exception(exception, this);
        }
    }
}

/// <summary>A destroyed object or component reads as gone, like one that was never there.</summary>
public static class Liveness
{
    public static bool IsAlive([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };

    public static bool IsAlive([NotNullWhen(true)] this SceneObject? sceneObject) => sceneObject is { IsDestroyed: false };

    public static T? OrNull<T>(this T? component) where T : Component => component.IsAlive() ? component : null;

    public static SceneObject? OrNull(this SceneObject? sceneObject) => sceneObject.IsAlive() ? sceneObject : null;
}
