/*
 * Follows whether the tutorial manager has an active stage, rewriting the condition when a stage
 * starts or ends, and answers the same question on demand. Hook-up resolves the manager before it
 * subscribes, and release unsubscribes before it drops the manager, since Listen needs it both
 * times.
 */
using Verdigo.Game.Tutorial.Stages;

namespace Verdigo.Game.Tutorial.Conditions;

/// <summary>Whether a stage is running.</summary>
public sealed class ConditionTutorials : BaseCondition
{
    public Data mData = new();

    [NonSerialized] private TutorialManager? mTutorialManager;

    protected override void OnHookup(Container container)
    {
        mTutorialManager = container.Resolve<TutorialManager>();
        Listen(true);
        Reevaluate();
    }

    protected override void OnRelease(Container container)
    {
        Listen(false);
        mTutorialManager = null;
    }

    protected override bool IsConditionMetImpl(Container container) => mTutorialManager is not null && Evaluate();

    private void Listen(bool isOn)
    {
        mTutorialManager!.OnTutorialStarted.SetListening(Reevaluate, isOn);
        mTutorialManager.OnTutorialDone.SetListening(OnEnded, isOn);
    }

    /// <summary>
    /// mWhenInTutorial wins if both flags are set. With only mWhenNotInTutorial, having no active
    /// stage gives true == true; with mWhenInTutorial, an active stage gives false == false.
    /// </summary>
    private bool Evaluate() => mTutorialManager!.ActiveTutorial is null == (mData.mWhenNotInTutorial && !mData.mWhenInTutorial);

    private void OnEnded(TutorialResult result) => Reevaluate();

    private void Reevaluate()
    {
        // With neither flag set, events leave the condition as it was.
        if (mData.mWhenInTutorial || mData.mWhenNotInTutorial)
        {
            ConditionMet = Evaluate();
        }
    }

    public sealed class Data
    {
        public bool mWhenInTutorial;
        public bool mWhenNotInTutorial;
    }
}
