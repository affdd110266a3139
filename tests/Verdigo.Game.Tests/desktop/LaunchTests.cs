/*
 * Checks what a launch accepts and refuses: the settings, the command line and a game that fails
 * while booting. Many tests write a settings file into a temporary data folder and ask
 * Settings.Check about it directly, which is quick enough to try every rule in several forms.
 * Others go through Launch, which runs the real launcher in this process and returns its exit code
 * and error text. Code 0 is a finished run, 2 a refusal of the settings and 1 a fault of the game.
 * The same rules serve the direct checks and the launches, so both judge a setting alike.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using Newtonsoft.Json.Linq;
using Verdigo.Desktop.Launch;
using Verdigo.Desktop.StandIns;
using Verdigo.Game.Composition;
using Verdigo.Game.Online.Discovery;
using Verdigo.LocalServer;

namespace Verdigo.Game.Tests.Desktop;

public sealed class LaunchTests : IDisposable
{
    /// <summary>
    /// The game's rules and the local server's in one list, because both read the same settings
    /// file.
    /// </summary>
    private static readonly SettingRule[] sRules = [.. GameSettingRules.All, .. ServerSettingRules.All];
    /// <summary>
    /// Serves as the data folder, as the place of the player's settings file and as the home of the
    /// steps file. xUnit makes a new instance for each case, so no settings leak from one to the
    /// next.
    /// </summary>
    private readonly string mFolder = Directory.CreateTempSubdirectory("verdigo-test-").FullName;

    public void Dispose() => Directory.Delete(mFolder, recursive: true);

    [Fact]
    public void TheShippedSettingsHaveTheirFormsAndNoneOfTheirValuesGoesUnchecked()
    {
        var content = ContentLibrary.Locate();
        // Check throws a LaunchException at a value that breaks its rule, so getting past this
        // line is the first half of the test.
        new Settings(content).Check(sRules);

        var file = Json.ParseObject(File.ReadAllText(Path.Combine(content, Settings.FILE_NAME)));
        // Takes the single values at the ends of the tree and keeps those that no rule covers. A
        // rule covers its own path and what lies below it: 'push' covers 'push[0].mPlatform'.
        // Requiring a '.' or '[' after the rule's path keeps it from covering another setting
        // whose name merely begins the same way.
        var unruled = file.Descendants().OfType<JValue>().Select(value => value.Path)
            .Where(path => !sRules.Any(rule => path == rule.Path || path.StartsWith(rule.Path + ".", StringComparison.Ordinal)
                || path.StartsWith(rule.Path + "[", StringComparison.Ordinal)));
        Assert.Empty(unruled);
    }

    /// <summary>
    /// Each case gives the player's settings and the beginning of the reason that the launch must
    /// state. A reason may stop short of the full wording, since the message is compared by its
    /// start.
    /// </summary>
    [Theory]
    [InlineData("""{ "saves": { "iv": "not an iv" } }""", "saves.iv must be 16 decimal digits")]
    [InlineData("""{ "saves": { "iv": "" } }""", "saves.iv must be 16 decimal digits")]
    [InlineData("""{ "saves": { "iv": "12" } }""", "saves.iv must be 16 decimal digits")]
    [InlineData("""{ "saves": { "firstKeyPart": "7c41e9b05d2af" } }""", "saves.firstKeyPart must be 14 lower-case hexadecimal")]
    [InlineData("""{ "saves": { "firstKeyPart": "7C41E9B05D2AF3" } }""", "saves.firstKeyPart must be 14 lower-case hexadecimal")]
    [InlineData(
        """{ "saves": { "secondKeyPart": "86D1B7E40C95A2F63E" } }""", "saves.secondKeyPart must be 18 lower-case hexadecimal")]
    [InlineData("""{ "servers": { "timeoutSeconds": -1 } }""", "servers.timeoutSeconds must be a number of seconds from 0.1")]
    [InlineData("""{ "servers": { "services": "ftp://services.example.com" } }""", "servers.services must be an absolute http")]
    [InlineData("""{ "servers": { "fallbackGameServer": "https://a.example:7350/v2" } }""", "servers.fallbackGameServer must")]
    [InlineData(
        """{ "servers": { "services": "http://[::1]:7350" } }""",
        "servers.services must be an absolute http or https address of a server whose host is a name or an IPv4 address")]
    [InlineData("""{ "servers": { "certificate": "settings.json" } }""", "servers.certificate must be the path of a certificate")]
    [InlineData("""{ "servers": { "maxDownloadMegabytes": 2048 } }""", "servers.maxDownloadMegabytes must be a number of megabytes")]
    [InlineData("""{ "servers": 5 }""", "servers must be a record of fields.")]
    [InlineData("""{ "localServer": { "port": 70000 } }""", "localServer.port must be a port")]
    [InlineData("""{ "localServer": { "eventLists": ["../opening_day"] } }""", "localServer.eventLists must be a list")]
    [InlineData("""{ "credentials": { "maskingKey": "" } }""", "credentials.maskingKey must be a text that is not empty")]
    [InlineData("""{ "pages": { "privacy": "privacy.html" } }""", "pages.privacy must be an absolute http or https address")]
    [InlineData("""{ "servers": { "certificate": "\u0000\u0000\u0000" } }""", "servers.certificate holds a NUL")]
    [InlineData("""{ "spreadsheet": "sheets\u0000" }""", "spreadsheet holds a NUL")]
    [InlineData("""{ "spreadsheet": "HUGE" }""", "spreadsheet must be the path of a folder below the content folder")]
    [InlineData("""{ "spreadsheet": "no_such_folder" }""", "spreadsheet must be the path of a folder below the content folder")]
    [InlineData("""{ "spreadsheet": "data" }""", "spreadsheet must be the path of a folder below the content folder")]
    [InlineData("""{ "spreadsheet": "." }""", "spreadsheet must be the path of a folder below the content folder")]
    [InlineData("""{ "spreadsheet": "/proc" }""", "spreadsheet must be the path of a folder below the content folder")]
    [InlineData("""{ "spreadsheet": "SHEETS" }""", "spreadsheet must be the path of a folder below the content folder")]
    [InlineData("""{ "credentials": { "servicesToken": "" } }""", "credentials.servicesToken must be a text of printable ASCII")]
    [InlineData(
        """{ "credentials": { "servicesToken": "9b3e61c07d5a48f2a1e4c86b02d7f953 " } }""",
        "credentials.servicesToken must be a text of printable ASCII characters, not empty and not ending with a blank")]
    [InlineData("""{ "credentials": { "serverKey": "" } }""", "credentials.serverKey must be a text of printable ASCII")]
    [InlineData("""{ "push": [null] }""", "push holds a null, where it must be a list of records")]
    [InlineData("""{ "push": [{ "mPlatform": true }] }""", "push must be a list of records of mPlatform (the name of a platform)")]
    [InlineData("""{ "push": [{ "mPlatform": -1 }] }""", "push must be a list of records of mPlatform (the name of a platform)")]
    [InlineData("""{ "push": [{ "mPlatform": 2 }] }""", "push must be a list of records of mPlatform (the name of a platform)")]
    [InlineData("""{ "push": [{ "mPlatform": "12" }] }""", "push must be a list of records of mPlatform (the name of a platform)")]
    [InlineData("""{ "push": [{ "mPlatform": "Linux, IOS" }] }""", "push must be a list of records of mPlatform (the name of a platform)")]
    public void SettingsThatCannotWorkStopTheLaunchAndTouchNoSave(string settings, string reason)
    {
        // Attribute arguments must be constants, so the long text and the real path are put in
        // here. The path names an existing folder inside the content folder, and is refused all
        // the same for being absolute. The match is case-sensitive, so 'sheets' in lower case is
        // left alone.
        settings = settings.Replace("HUGE", new string('x', 100_000), StringComparison.Ordinal)
            .Replace("SHEETS", Path.Combine(ContentLibrary.Locate(), "sheets"), StringComparison.Ordinal);
        // Run before the settings file exists, so that it succeeds on the defaults and leaves
        // saves for the refused launch to spare.
        Assert.Equal(0, Launch("--headless", "--offline", "--data", mFolder, "--script", Script("wait 2")).Code);
        // Sorted, because the order in which a folder lists its files is not guaranteed and the
        // list is compared again below.
        var saves = Directory.GetFiles(mFolder, "*.dat").Order().ToArray();
        Assert.NotEmpty(saves);
        var before = Array.ConvertAll(saves, File.ReadAllBytes);

        File.WriteAllText(Path.Combine(mFolder, Settings.FILE_NAME), settings);
        var (code, error) = Launch("--headless", "--offline", "--data", mFolder, "--script", Script("wait 2"));

        Assert.Equal(2, code);
        Assert.StartsWith($"verdigo: The settings in '{Path.Combine(mFolder, Settings.FILE_NAME)}' cannot be used: {reason}", error);
        // The message ends with a line break, which TrimEnd takes off; anything more would be a
        // second line, such as a stack trace.
        Assert.Single(error.TrimEnd().Split('\n'));
        Assert.Equal(saves, Directory.GetFiles(mFolder, "*.dat").Order());
        Assert.Equal(before, Array.ConvertAll(saves, File.ReadAllBytes));
        // A backup would show that the refused launch had begun to handle the saves, even with
        // their bytes unchanged.
        Assert.Empty(Directory.GetFiles(mFolder, "*.bak"));
    }

    /// <summary>
    /// Every setting that the game and its server read, made null, a text with a NUL, a value of another kind than its
    /// default, a list or record holding a null, or a text of 100,000 characters: each stops the launch with one line that
    /// names the file and the setting, and nothing else is thrown. What a huge text does not stop has to boot.
    /// </summary>
    [Fact]
    public void EverySettingMadeStrangeIsRefusedByNameOrWorks()
    {
        var content = ContentLibrary.Locate();
        var defaults = Json.ParseObject(File.ReadAllText(Path.Combine(content, Settings.FILE_NAME)));
        var file = Path.Combine(mFolder, Settings.FILE_NAME);
        var huge = new string('x', 100_000);
        // Gathers the huge texts that the check accepts, so that one launch at the end can try
        // them all together.
        var taken = new JObject();
        // Failures are collected rather than asserted one by one, so that a single run reports
        // every setting that misbehaves.
        var wrong = new List<string>();
        foreach (var rule in sRules)
        {
            // Picks a JSON type that the default does not have: a text becomes 5, a number true, a
            // record a list. Every rule's path must therefore have a value in the content's
            // settings, or this line throws.
            var otherKind = defaults.SelectToken(rule.Path)!.Type switch
            {
                JTokenType.String => new JValue(5),
                JTokenType.Integer or JTokenType.Float => new JValue(true),
                JTokenType.Boolean => new JValue("yes"),
                JTokenType.Array => new JObject(),
                _ => (JToken)new JArray(),
            };
            // A record gets a field that is null, as in { "a": null }. Any other default gets the
            // list [null], which for a plain text or number is also a value of the wrong kind.
            var holdingNull = defaults.SelectToken(rule.Path) is JObject ? new JObject { ["a"] = null } : (JToken)new JArray(JValue.CreateNull());
            (string Kind, JToken Value, bool MustStop)[] variants =
            [
                ("null", JValue.CreateNull(), true),
                ("a NUL", new JValue("sheets\0"), true),
                ("another kind", otherKind, true),
                ("a null inside", holdingNull, true),
                ("huge", new JValue(huge), false),
            ];
            foreach (var (kind, value, mustStop) in variants)
            {
                // Starts empty for each variant, so that one setting alone is strange and the
                // message can be held to its name.
                var settings = new JObject();
                Put(settings, rule.Path, value);
                File.WriteAllText(file, Json.Format(settings));
                try
                {
                    new Settings(content, mFolder).Check(sRules);
                    if (mustStop)
                    {
                        wrong.Add($"{rule.Path} as {kind} was taken");
                    }
                    else
                    {
                        // Reached by the huge texts alone, the one variant that need not stop. The
                        // token already belongs to the other record, and Json.NET clones a token
                        // that has a parent when it is added to a second one.
                        Put(taken, rule.Path, value);
                    }
                }
                catch (LaunchException exception)
                {
                    var message = exception.Message;
                    // The blank after the path makes the name exact, so a complaint about a longer
                    // path does not pass. The limit of 1000 characters catches a message that
                    // quotes the huge text back.
                    if (!message.StartsWith($"The settings in '{file}' cannot be used: {rule.Path} ", StringComparison.Ordinal)
                        || message.Contains('\n') || message.Length > 1000)
                    {
                        wrong.Add($"{rule.Path} as {kind}: {message[..Math.Min(message.Length, 200)]}");
                    }
                }
                catch (Exception exception)
                {
                    // Whatever is not a LaunchException would reach the player as a fault of the
                    // game instead of advice about a setting, so it counts as wrong here.
                    wrong.Add($"{rule.Path} as {kind} threw {exception.GetType().Name}: {exception.Message}");
                }
            }
        }

        Assert.Empty(wrong);

        // Texts that nothing passes to the system keep whatever they are given.
        Assert.NotEmpty(taken);
        // Replaces the last variant tried, which would otherwise still be the player's settings in
        // the launch below.
        File.WriteAllText(file, Json.Format(taken));
        var (code, error) = Launch("--headless", "--offline", "--data", mFolder, "--script", Script("wait 2"));
        Assert.True(code == 0, error);
    }

    /// <summary>
    /// Every number that the game and its server read, written as many tools write it: a whole number with a decimal point,
    /// or a text that holds the number, plainly or with an exponent. The check takes each as the number, and so does every
    /// reader of it, alone or in the record that holds it, as a whole number where it must be one.
    /// </summary>
    [Fact]
    public void ANumberWrittenAsToolsWriteItIsTakenAsTheGameReadsIt()
    {
        var content = ContentLibrary.Locate();
        // Built without a data folder, so it holds the content's values alone and gives the
        // numbers that the rewritten forms must match.
        var defaults = new Settings(content);
        defaults.Check(sRules);
        // The type of the default decides what counts as a number, so a new numeric rule joins the
        // test by itself.
        var numbers = sRules.Where(rule => defaults.Get<JToken>(rule.Path).Type is JTokenType.Integer or JTokenType.Float).ToArray();
        // Guards the filter above: if it found nothing, the loop would pass without testing
        // anything.
        Assert.Contains(numbers, rule => rule.Path == "localServer.sessionSeconds");
        var file = Path.Combine(mFolder, Settings.FILE_NAME);
        var wrong = new List<string>();
        foreach (var rule in numbers)
        {
            var number = defaults.Get<double>(rule.Path);
            // Taken from the words of the rule's own description, so a rule for a whole number
            // must say 'whole number' for its reading as an int to be tried.
            var isWhole = rule.Form.Expected.Contains("whole number", StringComparison.Ordinal);
            // For 3600 these are the number 3600.0 and the texts "3600.0" and "3.6E3". The formats
            // keep one decimal place and four significant digits, so a default needing more would
            // be rounded and no longer compare equal.
            JToken[] forms =
            [
                new JValue(number), new JValue(number.ToString("0.0", CultureInfo.InvariantCulture)),
                new JValue(number.ToString("0.###E0", CultureInfo.InvariantCulture)),
            ];
            foreach (var form in forms)
            {
                var written = new JObject();
                Put(written, rule.Path, form);
                File.WriteAllText(file, Json.Format(written));
                try
                {
                    var settings = new Settings(content, mFolder);
                    settings.Check(sRules);
                    // Reads the setting as a double, as an int where it must be whole, and within
                    // the whole servers record, since a reader of the record converts its fields
                    // by another route. For a number that need not be whole, the second part is
                    // filled with the expected value and so compares equal.
                    var read = (
                        settings.Get<double>(rule.Path), isWhole ? settings.Get<int>(rule.Path) : number,
                        Json.Write(settings.Get<ServerSettings>("servers")));
                    // The record is compared as JSON text, which also shows a neighbouring field
                    // that changed. For a rule outside 'servers' this part just has to stay as it
                    // was.
                    if (read != (number, number, Json.Write(defaults.Get<ServerSettings>("servers"))))
                    {
                        wrong.Add($"{rule.Path} as {Json.Format(form)} reads as {read}");
                    }
                }
                catch (LaunchException exception)
                {
                    wrong.Add($"{rule.Path} as {Json.Format(form)}: {exception.Message}");
                }
            }
        }

        Assert.Empty(wrong);

        // As the player had it: the local server reads its session's length as it starts, with the game online.
        File.WriteAllText(file, """{ "localServer": { "sessionSeconds": 3600.0 }, "servers": { "maxUnpackedFiles": "1e3" } }""");
        // Runs without --offline, because the local server has to start for its session length to
        // be read.
        var (code, error) = Launch("--headless", "--data", mFolder, "--script", Script("wait 3"));
        Assert.True(code == 0, error);
    }

    [Fact]
    public void AKeyThatNamesNoSettingIsToldWithTheNearestThatDoes()
    {
        // Mixes misspelt and unknown keys with empty records and correct names, which must bring
        // no warning. The misspelling within 'push' shows that list items are searched too and are
        // named by their index.
        File.WriteAllText(Path.Combine(mFolder, Settings.FILE_NAME), """
            {
              "servers": { "useLocalServicesServr": true, "frobnicate": 1, "extra": {} },
              "push": [{ "mPlatform": "Linux", "mApiKy": "" }, {}],
              "pages": { "stores": {} },
              "credentials": {},
              "localServer": { "eventLists": ["opening_day"] }
            }
            """);
        // Runs the check alone and returns its log messages in the order they came, so a missing,
        // extra or reordered warning fails the comparison.
        List<string> WarningsOfTheCheck()
        {
            var warnings = new List<string>();
            void Listen(LogMessage message) => warnings.Add($"{message.Type}: {message.Text}");
            Log.MessageLogged += Listen;
            try
            {
                new Settings(ContentLibrary.Locate(), mFolder).Check(sRules);
            }
            finally
            {
                // The event is static and would keep calling this listener after the test, so it
                // is removed even when the check throws.
                Log.MessageLogged -= Listen;
            }

            return warnings;
        }

        // A suggestion is made where a known name is close, as with one letter missing.
        // 'frobnicate' and 'extra' resemble none and get the plain sentence.
        Assert.Equal(
            [
                "Warning: servers.useLocalServicesServr is not a setting; did you mean servers.useLocalServicesServer?",
                "Warning: servers.frobnicate is not a setting.",
                "Warning: servers.extra is not a setting.",
                "Warning: push[0].mApiKy is not a setting; did you mean push[0].mApiKey?",
            ],
            WarningsOfTheCheck());

        // The launch goes on, with the warning in its log.
        var (code, error) = Launch("--headless", "--offline", "--data", mFolder, "--script", Script("wait 1"));
        Assert.True(code == 0, error);

        // Of many, a few are told and the rest counted.
        File.WriteAllText(
            Path.Combine(mFolder, Settings.FILE_NAME), Json.Format(new JObject(Enumerable.Range(0, 5000).Select(i => new JProperty($"k{i}", i)))));
        // Ten of the 5000 keys are named and the other 4990 are summed up in one line, so a wholly
        // foreign file cannot flood the log.
        Assert.Equal(
            [.. Enumerable.Range(0, 10).Select(i => $"Warning: k{i} is not a setting."), "Warning: 4990 more keys are not settings either."],
            WarningsOfTheCheck());
    }

    [Fact]
    public void AFaultOfTheGameEndsTheLaunchWithItsTraceRatherThanASignal()
    {
        // Kept so that the finally block can put them back; the console's streams belong to the
        // whole process, and later tests write to them too.
        var (output, error) = (Console.Out, Console.Error);
        var caught = new StringWriter();
        Console.SetOut(TextWriter.Null);
        Console.SetError(caught);
        int code;
        try
        {
            // Calls the launcher directly instead of through Launch, because the boot has to be
            // replaced by one that throws. The exception must be caught inside Run and turned into
            // an exit code; if it escaped, the test would fail here.
            code = Launcher.Run(
                ["--headless", "--offline", "--data", mFolder],
                () => throw new InvalidOperationException("a fault of the boot"),
                settingRules: sRules);
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }

        Assert.Equal(1, code);
        // Compares the beginning alone, as the stack trace that follows differs with the build.
        Assert.StartsWith(
            "verdigo: The game stopped on a fault: System.InvalidOperationException: a fault of the boot", caught.ToString());
    }

    /// <summary>
    /// Sets the value at a dotted path and creates the records on the way: 'servers.certificate' in
    /// an empty object gives { "servers": { "certificate": value } }. Records already there are
    /// kept, so several calls can fill one object. The path is split at dots alone, so it cannot
    /// point into a list, and a step that holds anything but a record fails the cast.
    /// </summary>
    private static void Put(JObject settings, string path, JToken value)
    {
        var steps = path.Split('.');
        var record = settings;
        foreach (var step in steps[..^1])
        {
            record = (JObject)(record[step] ??= new JObject());
        }

        record[steps[^1]] = value;
    }

    [Fact]
    public void TheCertificateOfTheServersIsAFileThatReadsAsOne()
    {
        // The certificate is self-signed and was valid for a single day at the Unix epoch. That it
        // is still taken shows that the rule asks whether the file reads as a certificate, not
        // whether it is current.
        using var key = ECDsa.Create();
        using var certificate = new CertificateRequest("CN=moss", key, HashAlgorithmName.SHA256)
            .CreateSelfSigned(DateTimeOffset.UnixEpoch, DateTimeOffset.UnixEpoch.AddDays(1));
        File.WriteAllBytes(Path.Combine(mFolder, "servers.der"), certificate.RawData);
        File.WriteAllText(Path.Combine(mFolder, "servers.pem"), certificate.ExportCertificatePem());
        File.WriteAllText(Path.Combine(mFolder, "notes.txt"), "not a certificate");
        // The content folder is made inside the temporary one, so that '../' leads to real files
        // that lie outside the content.
        var inner = Directory.CreateDirectory(Path.Combine(mFolder, "content")).FullName;
        File.WriteAllBytes(Path.Combine(inner, "inner.der"), certificate.RawData);
        var content = new Settings(inner);

        var taken = new[]
            {
                "", "inner.der", "../servers.der", "../servers.pem", "../notes.txt", "absent.pem", inner + "/inner.der",
                "../content/inner.der",
            }
            .Where(path => GameSettingRules.Certificate.Holds(path, content));
        // The empty text is allowed. '../servers.der' is a readable certificate but lies outside
        // the content folder, and the absolute path is refused although it names the same file as
        // 'inner.der'. '../content/inner.der' leaves the folder and comes back, so what counts is
        // where the path ends up.
        Assert.Equal(["", "inner.der", "../content/inner.der"], taken);
    }

    /// <summary>
    /// The words are split without dropping empty ones, so '--data ' with its trailing blank gives
    /// '--data' and an empty value, which is a different case from '--data' with nothing after it.
    /// 4294967296 is the first number above the range.
    /// </summary>
    [Theory]
    [InlineData("--now abc", "--now takes one Unix time in seconds, a whole number from 0 to 4294967295.")]
    [InlineData("--now -5", "--now takes one Unix time in seconds, a whole number from 0 to 4294967295.")]
    [InlineData("--now 4294967296", "--now takes one Unix time in seconds, a whole number from 0 to 4294967295.")]
    [InlineData("--now", "--now takes one Unix time in seconds, a whole number from 0 to 4294967295.")]
    [InlineData("--data", "--data takes one folder, as in --data DIR.")]
    [InlineData("--script", "--script takes one file of steps, as in --script FILE.")]
    [InlineData("--data --headless", "--data takes one folder, as in --data DIR.")]
    [InlineData("--data ", "--data takes one folder, as in --data DIR.")]
    [InlineData("--data=", "--data takes one folder, as in --data DIR.")]
    [InlineData("--headless --script ", "--script takes one file of steps, as in --script FILE.")]
    [InlineData("--headless --script --offline", "--script takes one file of steps, as in --script FILE.")]
    [InlineData("--scene Nowhere", "--scene takes the name of one scene: ArtSandbox or SpriteCapture.")]
    [InlineData("--headless yes", "'yes' is neither an option nor the value of one.")]
    public void AnOptionThatIsWrongSaysWhatItTakes(string arguments, string message) => Assert.Equal(
        $"{message} Try --help.",
        Assert.Throws<LaunchException>(() => LaunchOptions.Parse(arguments.Split(' '))).Message);

    // Each word is one argument; a line the plain reader declines is read by the library.
    [Theory]
    [InlineData("", true)]
    [InlineData("--data data --script steps.txt", true)]
    [InlineData("--uncapped --data /tmp/a --offline --headless --now 1700000000 --script steps.txt", true)]
    [InlineData("--now 0", true)]
    [InlineData("--now 0004294967295", false)]
    [InlineData("--now 4294967295", true)]
    [InlineData("--now 4294967296", false)]
    [InlineData("--now -5", false)]
    [InlineData("--offline true", false)]
    [InlineData("--data a --data b", false)]
    [InlineData("--data --headless", false)]
    [InlineData("--data=a", false)]
    [InlineData("--data /h", false)]
    [InlineData("--script @steps.txt", false)]
    [InlineData("--data", false)]
    [InlineData("--headless yes", false)]
    [InlineData("--scene ArtSandbox", false)]
    [InlineData("--integration-tests", false)]
    [InlineData("--help", false)]
    public void APlainCommandLineIsReadAsTheLibraryReadsIt(string arguments, bool isPlain)
    {
        // Empty entries are dropped here, so the empty line gives no arguments at all instead of
        // one empty argument.
        var words = arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var plain = LaunchOptions.ParsePlain(words);
        // Null means that the plain reader leaves the line to the library, not that the line is
        // wrong: '--help' and '--data=a' are declined as well as '--now -5'.
        Assert.Equal(isPlain, plain is not null);
        if (plain is not null)
        {
            // A line that the plain reader does take must give the same options as the library, or
            // the result would depend on which reader ran.
            Assert.Equal(LaunchOptions.ParseFully(words), plain);
        }
    }

    /// <summary>
    /// The question is put to the raw words, since a line with a mistake in it yields no parsed
    /// options. '--headless' counts even after an unknown option, and '--script=steps.txt' counts
    /// in its joined form.
    /// </summary>
    [Theory]
    [InlineData("--now abc", true)]
    [InlineData("--data DIR --frobnicate", true)]
    [InlineData("--frobnicate --headless", false)]
    [InlineData("--now abc --script=steps.txt", false)]
    [InlineData("--integration-tests --now", false)]
    [InlineData("--save-soak --data", false)]
    [InlineData("--help --now abc", false)]
    public void AnOptionThatIsWrongIsShownInAWindowOnlyToALaunchThatWouldHaveHadOne(string arguments, bool isInWindow) =>
        Assert.Equal(isInWindow, LaunchOptions.AsksForWindow(arguments.Split(' ')));

    /// <summary>Launches in this process, and answers the exit code and what was written to standard error.</summary>
    internal static (int Code, string Error) Launch(params string[] arguments)
    {
        // The console's streams are shared by the whole process, so they are swapped for the
        // length of the launch and restored in the finally block. Standard output is thrown away.
        var (output, error) = (Console.Out, Console.Error);
        var caught = new StringWriter();
        Console.SetOut(TextWriter.Null);
        Console.SetError(caught);
        try
        {
            // A new game for each launch, so that a test that launches twice does not carry the
            // first game object into the second run.
            var game = new VerdigoGame(StandIns.Install);
            // The parts of a tuple are evaluated from left to right, so the error text is read
            // after the launcher has finished writing it.
            return (Launcher.Run(arguments, game.Boot, game.BootInto, settingRules: sRules), caught.ToString());
        }
        finally
        {
            Console.SetOut(output);
            Console.SetError(error);
        }
    }

    private string Script(string steps)
    {
        // One fixed name, overwritten by each call, so a script must be used before the next one
        // is written. It lies in the data folder itself, which is why the saves are compared
        // through '*.dat' alone.
        var file = Path.Combine(mFolder, "steps.txt");
        File.WriteAllText(file, steps);
        return file;
    }
}
