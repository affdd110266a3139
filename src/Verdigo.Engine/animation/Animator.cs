namespace Verdigo.Engine.Animation;

/// <summary>A condition of an animator's transition.</summary>
public sealed record When(Func<Animator, bool> Holds, string? ConsumedTrigger = null)
{
    /// <summary>The state's clip has played through once.</summary>
    public static When Finished { get; } = new(animator => animator.NormalisedTime >= 1);

    public static When Trigger(string name) => new(animator => animator.GetBool(name), name);

    public static When Bool(string name, bool value = true) => new(animator => animator.GetBool(name) == value);

    public static When Number(string name, Func<float, bool> test) => new(animator => test(animator.GetFloat(name)));
}

/// <summary>
/// A state machine of clips, steered by named parameters. It begins in its first state whenever it is enabled, unless told
/// to play another beforehand, and takes at most one transition a frame. A trigger stays set until a transition uses it.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>As the source of a transition: every state but, unless by a trigger, the destination itself.</summary>
    public const string ANY = "*";

    private readonly OrderedDictionary<string, Clip?> mStates = [];
    private readonly List<TransitionRule> mRules = [];
    // Held in a type of ours: the framework ships no compiled code for a dictionary of texts to numbers, which every frame's
    // transitions read, so it would run unoptimised until the runtime found a quiet moment to compile it again.
    private readonly Dictionary<string, Parameter> mParameters = [];
    private string? mCurrent;
    private Playhead mPlayhead;
    private float mTransitionLeft;

    /// <summary>Raised with the name of each state as it is entered.</summary>
    public Broadcast<string> OnStateEntered { get; } = new();

    public string CurrentState => mCurrent ?? (mStates.Count > 0 ? mStates.GetAt(0).Key : "");

    /// <summary>The state that a transition under way leads to.</summary>
    public string? NextState { get; private set; }

    public bool IsInTransition => NextState is not null;

    /// <summary>Whole plays of the current state's clip so far.</summary>
    public float NormalisedTime => mPlayhead.Laps;

    public float Speed { get; set; } = 1;

    public Animator State(string name, Clip? clip = null)
    {
        mStates.Add(name, clip);
        return this;
    }

    public Animator Transition(string from, string to, params When[] conditions) => Transition(from, to, 0, conditions);

    /// <param name="seconds">How long the old state plays on, in transition, before the new one begins.</param>
    public Animator Transition(string from, string to, float seconds, params When[] conditions)
    {
        mRules.Add(new(from, to, seconds, conditions));
        return this;
    }

    public bool HasState(string name) => mStates.ContainsKey(name);

    public bool IsIn(string state) => CurrentState == state;

    public bool GetBool(string name) => GetFloat(name) != 0;

    public float GetFloat(string name) => mParameters.TryGetValue(name, out var parameter) ? parameter.Value : 0;

    public void SetBool(string name, bool value) => mParameters[name] = new(value ? 1 : 0);

    public void SetInteger(string name, int value) => mParameters[name] = new(value);

    public void SetFloat(string name, float value) => mParameters[name] = new(value);

    public void SetTrigger(string name) => SetBool(name, true);

    public void ResetTrigger(string name) => SetBool(name, false);

    /// <summary>Enters a state at once, from its beginning.</summary>
    public void Play(string state)
    {
        if (!mStates.TryGetValue(state, out var clip))
        {
            Log.Error(this, "{0} has no state '{1}'.", this, state);
            return;
        }

        (mCurrent, NextState, mPlayhead) = (state, null, new(clip));
        clip?.Sample(clip.Seconds > 0 ? 0 : 1);
        OnStateEntered.Raise(state);
    }

    protected override void OnEnable()
    {
        if (mCurrent is null && mStates.Count > 0)
        {
            Play(CurrentState);
        }
    }

    protected override void OnDisable() => (mCurrent, NextState, mPlayhead) = (null, null, default);

    // After the updates, so that a parameter set in this frame shows in this frame.
    protected override void OnAfterUpdate()
    {
        var seconds = Clock.DeltaTime * Speed;
        if (NextState is null && FindRule() is { } rule)
        {
            foreach (var condition in rule.Conditions)
            {
                if (condition.ConsumedTrigger is { } trigger)
                {
                    ResetTrigger(trigger);
                }
            }

            (NextState, mTransitionLeft) = (rule.To, rule.Seconds);
        }

        if (NextState is not null && (mTransitionLeft -= seconds) <= 0)
        {
            Play(NextState);
        }

        mPlayhead.Advance(seconds);
    }

    private TransitionRule? FindRule()
    {
        foreach (var rule in mRules)
        {
            var holds = rule.From == CurrentState || (rule.From == ANY && (rule.To != CurrentState || rule.IsTriggered));
            for (var i = 0; holds && i < rule.Conditions.Length; i++)
            {
                holds = rule.Conditions[i].Holds(this);
            }

            if (holds)
            {
                return rule;
            }
        }

        return null;
    }

    private readonly record struct Parameter(float Value);

    private sealed record TransitionRule(string From, string To, float Seconds, When[] Conditions)
    {
        public bool IsTriggered { get; } = Array.Exists(Conditions, condition => condition.ConsumedTrigger is not null);
    }
}
