namespace Verdigo.Game.Core.Configuration;

/// <summary>Shows or hides its object by whether an option has a given value.</summary>
public sealed class ConfigBasedObjectEnabler(
    ConfigurationOption option, int compareValue = 1, bool enabledWhenConditionMet = true) : Component
{
    [Inject] private readonly IConfig mConfig = null!;

    protected override void OnStart()
    {
        mConfig.AddListener(option, Evaluate);
        Evaluate();
    }

    protected override void OnDestroy() => mConfig.RemoveListener(option, Evaluate);

    private void Evaluate() => Owner.SetActive((mConfig.GetValue(option) == compareValue) == enabledWhenConditionMet);
}
