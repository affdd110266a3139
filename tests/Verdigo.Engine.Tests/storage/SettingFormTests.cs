/*
 * Tests the forms that a setting's value must have, and the check at launch that names the file to
 * blame. The first test looks a form up by name in sForms and asks it about one JSON value at a
 * time. The second writes a defaults file and an overriding file into the data folder, loads both
 * as Settings and calls Check with pairs of path and form. A value that fails its form raises a
 * LaunchException there, whereas Holds just answers true or false.
 */
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Tests.Storage;

public sealed class SettingFormTests : HostTest
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows below name a form by its key here.
    /// </summary>
    private static readonly Dictionary<string, SettingForm> sForms = new()
    {
        ["port"] = SettingForm.Port,
        ["seconds"] = SettingForm.Seconds,
        ["megabytes"] = SettingForm.Megabytes,
        ["iv"] = SettingForm.Digits(16, isHexadecimal: false),
        ["key"] = SettingForm.Digits(14, isHexadecimal: true),
        ["page"] = SettingForm.WebAddress(canBeEmpty: false),
        ["page or none"] = SettingForm.WebAddress(canBeEmpty: true),
        ["user"] = SettingForm.BasicUser,
        ["flag"] = SettingForm.Flag,
        ["names"] = SettingForm.ListOf(SettingForm.NonEmptyText),
        ["hash"] = SettingForm.Word,
    };

    /// <summary>
    /// The JSON type counts as well as the text: a port may be a quoted "8080", but an iv of 16
    /// digits is refused as a bare number, and a flag as a quoted "true". The iv ending in a has
    /// the right length of 16 but holds a letter, which the hexadecimal key takes, and there just
    /// in lower case. A user may hold no colon, since Basic authentication puts one between name
    /// and password.
    /// </summary>
    [Theory]
    [InlineData("port", "7350", true)]
    [InlineData("port", "\"8080\"", true)]
    [InlineData("port", "0", false)]
    [InlineData("port", "65536", false)]
    [InlineData("port", "7350.5", false)]
    [InlineData("port", "null", false)]
    [InlineData("seconds", "0.5", true)]
    [InlineData("seconds", "0.1", true)]
    [InlineData("seconds", "0.000001", false)]
    [InlineData("seconds", "-1", false)]
    [InlineData("seconds", "0", false)]
    [InlineData("seconds", "\"NaN\"", false)]
    [InlineData("seconds", "1e9", false)]
    [InlineData("megabytes", "0.001", true)]
    [InlineData("megabytes", "1024", true)]
    [InlineData("megabytes", "0", false)]
    [InlineData("megabytes", "1e-7", false)]
    [InlineData("megabytes", "2048", false)]
    [InlineData("megabytes", "1e6", false)]
    [InlineData("iv", "\"4817290536104873\"", true)]
    [InlineData("iv", "\"not an iv\"", false)]
    [InlineData("iv", "\"\"", false)]
    [InlineData("iv", "\"12\"", false)]
    [InlineData("iv", "4817290536104873", false)]
    [InlineData("iv", "\"481729053610487a\"", false)]
    [InlineData("key", "\"7c41e9b05d2af3\"", true)]
    [InlineData("key", "\"7c41e9b05d2aF3\"", false)]
    [InlineData("key", "\"7c41e9b05d2ag3\"", false)]
    [InlineData("page", "\"https://verdigo.example/privacy\"", true)]
    [InlineData("page", "\"http://127.0.0.1:7350\"", true)]
    [InlineData("page", "\"\"", false)]
    [InlineData("page", "\"ftp://verdigo.example\"", false)]
    [InlineData("page", "\"http://verdigo.example:0\"", false)]
    [InlineData("page", "\"verdigo.example/privacy\"", false)]
    [InlineData("page", "\"/privacy\"", false)]
    [InlineData("page", "\"https:verdigo.example\"", false)]
    [InlineData("page or none", "\"\"", true)]
    [InlineData("page or none", "\"mailto:a@verdigo.example\"", false)]
    [InlineData("user", "\"app\"", true)]
    [InlineData("user", "\"a:b\"", false)]
    [InlineData("user", "\"line\\nbreak\"", false)]
    [InlineData("flag", "true", true)]
    [InlineData("flag", "\"true\"", false)]
    [InlineData("names", "[]", true)]
    [InlineData("names", "[\"a\", \"\"]", false)]
    [InlineData("names", "\"a\"", false)]
    [InlineData("hash", "\"5eed5eed\"", true)]
    [InlineData("hash", "\"\"", false)]
    [InlineData("hash", "\"5eed\\nGitHash 1\"", false)]
    public void AFormTakesWhatWorksAndNothingElse(string form, string json, bool holds)
    {
        var settings = new Settings(Host.Data.Root);
        Assert.Equal(holds, sForms[form].Holds(JToken.Parse(json), settings));
    }

    [Fact]
    public void AValueThatCannotBeUsedStopsTheLaunchNamingTheFileThatSaysIt()
    {
        Host.Data.WriteAtomically("defaults/settings.json", """{ "server": { "port": 1, "name": "" }, "cipher": { "iv": "0" } }""");
        var (defaults, ours) = (Host.Data.PathOf("defaults/settings.json"), Host.Data.PathOf("settings.json"));
        // Replaces the overriding file, reads both files afresh and gives the message of the
        // refusal.
        string Refusal(string overrides, string path, SettingForm form)
        {
            Host.Data.WriteAtomically("settings.json", overrides);
            var settings = new Settings(Host.Data.PathOf("defaults"), Host.Data.Root);
            return Assert.Throws<LaunchException>(() => settings.Check([new(path, form)])).Message;
        }

        Assert.Equal(
            $"The settings in '{ours}' cannot be used: server.port must be a port, a whole number from 1 to 65535.",
            Refusal("""{ "server": { "port": -1 } }""", "server.port", SettingForm.Port));

        // The data folder's file takes the whole record away.
        Assert.StartsWith($"The settings in '{ours}'", Refusal("""{ "cipher": 5 }""", "cipher.iv", SettingForm.Word));

        // Its record of the same name holds other values only.
        Assert.StartsWith(
            $"The settings in '{defaults}'", Refusal("""{ "server": { "port": 2 } }""", "server.name", SettingForm.NonEmptyText));

        // The last call above left port 2 in the overriding file, and cipher.iv "0" still comes
        // from the defaults, so Check must pass without throwing.
        var good = new Settings(Host.Data.PathOf("defaults"), Host.Data.Root);
        good.Check([new("server.port", SettingForm.Port), new("cipher.iv", SettingForm.Word)]);
    }
}
