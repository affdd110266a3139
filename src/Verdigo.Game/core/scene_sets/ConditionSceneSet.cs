namespace Verdigo.Game.Core.SceneSets;

/// <summary>Whether a scene set is, or is not, the active one. Asked while nobody has it hooked up, it fails.</summary>
public sealed class ConditionSceneSet : ListenerCondition<ConditionSceneSet.RuntimeState>
{
    public Data mData = new();

    protected override RuntimeState CreateListener(SetConditionMet setConditionState) => new(mData, setConditionState);

    protected override bool IsConditionMetImpl(Container container) => Listener?.Evaluate() ?? false;

    public sealed class Data
    {
        /// <summary>Whether the set is given by its name rather than by its record.</summary>
        public bool mUseName;

        public SceneSet? mSceneSet;
        public string mSceneSetName = "";

        /// <summary>Only a switch that happens after the hook-up counts.</summary>
        public bool mMustHaveTransitionedFromSceneSet;

        public SceneSet? mPreviousSceneSet;
        public bool mMustBeActive = true;
        public bool mMustNotBeActive;
    }

    public sealed class RuntimeState(Data data, SetConditionMet setConditionState) : IConditionListener
    {
        [Inject] private readonly GameContext mGameContext = null!;

        private SceneSet? mPreviousSceneSet;

        public void Initialize()
        {
            mGameContext.OnSceneSwitch.AddListener(OnSceneSwitch);
            setConditionState(Evaluate());
        }

        public bool Evaluate()
        {
            var active = mGameContext.ActiveSceneSet;
            var isActive = data.mUseName ? active?.Name == data.mSceneSetName : active == data.mSceneSet;
            return (!data.mMustHaveTransitionedFromSceneSet || mPreviousSceneSet == data.mPreviousSceneSet)
                && (isActive ? data.mMustBeActive : data.mMustNotBeActive);
        }

        public void Dispose() => mGameContext.OnSceneSwitch.RemoveListener(OnSceneSwitch);

        private void OnSceneSwitch(SceneSet? previous, SceneSet current)
        {
            mPreviousSceneSet = previous;
            setConditionState(Evaluate());
        }
    }
}
