/*
 * Checks where ConfigurationManager takes an option's value from, and that an object bound to an
 * option follows it. Each new manager reads the defaults below and whatever an earlier one stored
 * on the host.
 */
namespace Verdigo.Game.Tests.Core.Configuration;

public sealed class ConfigurationTests : HostTest
{
    private readonly ConfigDefaults mDefaults = Json.Read<ConfigDefaults>("""
        {
          "mDefaults": [{ "option": "Sound", "value": 1 }, { "option": "Music", "value": 1 }],
          "mAndroidDefaults": [{ "option": "Music", "value": 5 }]
        }
        """);

    [Fact]
    public void AStoredValueBeatsThePlatformsDefaultWhichBeatsTheGeneralOne()
    {
        IConfig config = new ConfigurationManager(mDefaults);
        Assert.Equal(0, config.ToggleValue(ConfigurationOption.Sound));
        RestartHost();

        config = new ConfigurationManager(mDefaults);

        ConfigurationOption[] options = [ConfigurationOption.Sound, ConfigurationOption.Music, ConfigurationOption.Debug];
        // Sound was toggled from 1 to 0 and stored, Music takes the Android 5 over the general 1,
        // and Debug has no default and reads 0.
        Assert.Equal([0, 5, 0], options.Select(config.GetValue));
    }

    [Fact]
    public void AnEnablerFollowsItsOptionAlsoWhileHidden()
    {
        IConfig config = new ConfigurationManager(mDefaults);
        var enabler = new ConfigBasedObjectEnabler(ConfigurationOption.Debug);
        LoadScene(container => container.Bind<IConfig>().ToInstance(config), enabler);
        RunFrames();
        Assert.False(enabler.Owner.ActiveInHierarchy);

        // The enabler's object is inactive by now, and the change must reach it without another
        // frame.
        config.ToggleValue(ConfigurationOption.Debug);

        Assert.True(enabler.Owner.ActiveInHierarchy);
    }
}
