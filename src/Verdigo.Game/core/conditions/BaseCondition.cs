namespace Verdigo.Game.Core.Conditions;

/// <summary>
/// A designer's question about the game, shared by all who ask it. While anybody has it hooked up, it keeps
/// <see cref="ConditionMet"/> up to date and announces changes; <see cref="IsConditionMet"/> evaluates it on demand.
/// </summary>
[Content("conditions")]
public abstract class BaseCondition : DataRecord
{
    private bool mNegateThisCondition;

    [NonSerialized]
    private int mInitCount;

    [NonSerialized]
    private bool mConditionMet;

    /// <summary>How whatever observes the game for a condition writes its value, before negation.</summary>
    public delegate void SetConditionMet(bool isMet);

    public bool NegateThisCondition
    {
        get => mNegateThisCondition;
        init => mNegateThisCondition = value;
    }

    public bool IsInitialised => mInitCount > 0;

    /// <summary>Replaced by every first hook-up, so listen after hooking up.</summary>
    public Broadcast OnConditionChanged { get; private set; } = new();

    /// <summary>Reads with the negation applied; is written without it.</summary>
    public bool ConditionMet
    {
        get => mConditionMet ^ mNegateThisCondition;
        protected set
        {
            if (value != mConditionMet)
            {
                mConditionMet = value;
                OnConditionChanged.Raise();
            }
        }
    }

    public void Hookup(Container container)
    {
        if (mInitCount == 0)
        {
            OnConditionChanged = new();
            OnHookup(container);
        }

        mInitCount++;
    }

    /// <summary>A release that matches no hook-up is ignored.</summary>
    public void Release(Container container)
    {
        if (mInitCount > 0 && --mInitCount == 0)
        {
            OnRelease(container);
        }
    }

    public bool IsConditionMet(Container container) => IsConditionMetImpl(container) ^ mNegateThisCondition;

    protected virtual void OnHookup(Container container)
    {
    }

    protected virtual void OnRelease(Container container)
    {
    }

    protected virtual bool IsConditionMetImpl(Container container) => mConditionMet;
}
