namespace Verdigo.Game.Core.Configuration;

/// <summary>The names are part of preference keys.</summary>
public enum ConfigurationOption
{
    Sound = 0,
    Music = 1,
    Debug = 2,
    DailyAdLimit = 3,
    AdTest = 4,
    NotificationEnergy = 5,
    NotificationDailyTasks = 6,
    NotificationPush = 7,
    NotificationTest = 8,
    NotificationCollectionEvent = 9,
    NotificationSpecialOffer = 10,
    SandboxPurchase = 11,
    MarketingCursor = 12,
    NotificationCurrencyEvent = 13,
}

/// <summary>The options of this device, each an integer.</summary>
public interface IConfig
{
    void AddListener(ConfigurationOption option, Action listener);
    void RemoveListener(ConfigurationOption option, Action listener);
    int GetValue(ConfigurationOption option);
    void SetValue(ConfigurationOption option, int value);

    /// <summary>Turns 0 into 1 and all else into 0, and answers the new value.</summary>
    int ToggleValue(ConfigurationOption option)
    {
        var value = GetValue(option) == 0 ? 1 : 0;
        SetValue(option, value);
        return value;
    }
}
