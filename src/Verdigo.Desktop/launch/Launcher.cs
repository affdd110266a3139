using System.Collections.Concurrent;
using System.Runtime;
using System.Runtime.InteropServices;
using Verdigo.Desktop.StandIns;
using Verdigo.Desktop.Windowing;
using Verdigo.Engine.Scripts;
using Verdigo.Game.Core.Preferences;
using Verdigo.Game.Devtools.TestAutomation;
using Verdigo.Game.Player.Saves;
using Verdigo.Game.Services.Devices;

namespace Verdigo.Desktop.Launch;

/// <summary>Runs a game as the command line asks: in a window or headless, for a player or for a script.</summary>
public sealed class Launcher
{
    private const int FAILED = 1;
    private const int COULD_NOT_START = 2;
    private const string LAUNCH_PROFILE = "launch.profile";
    private const string OFFLINE_LAUNCH_PROFILE = "launch-offline.profile";

    /// <summary>
    /// The C heap's arenas in a window, where the software renderer's and the painters' threads would each hold one. A
    /// headless run keeps one to a thread: shared, its bot played some 8 % slower.
    /// </summary>
    private const int WINDOW_ARENAS = 2;

    /// <summary>How long the notes of a launch serve the launches after it.</summary>
    private static readonly TimeSpan sProfileLife = TimeSpan.FromDays(1);

    // The saves and what an interrupted swap set aside of them, the preferences, the names and the password under which
    // this copy logs in and is counted, what the analytics services would have been sent, and the local server's records.
    // The folders are the game's too: a link in the place of one would take all that it holds elsewhere.
    private static readonly string[] sKeptFiles =
    [
        $"*.{PersistenceConstants.FileExtension}", $"*.{PersistenceConstants.FileExtension}.old", PreferenceStore.FILE_NAME,
        PreferenceStore.FILE_NAME + ".old", "device-id", "analytics-user-id", PreferenceKeys.Nakama_Pwd, "analytics-*.jsonl",
        $"{EmbeddedServer.FOLDER}/", $"{EmbeddedServer.FOLDER}/*.json", $"{EmbeddedServer.FOLDER}/signing.key",
        $"{EmbeddedServer.FOLDER}/storage/", $"{EmbeddedServer.FOLDER}/storage/*.json", $"{EmbeddedServer.FOLDER}/tickets/",
        "packages/",
    ];

    // Written whole and then renamed into place, or deleted at once, as the test of the free room is: what is left of one
    // is of no use. A cut restore's files are the restore's own to finish or to drop.
    private static readonly string[] sDrafts =
    [
        "*.new", "*.tmp", DeviceFreeSpace.FILE_NAME, $"{EmbeddedServer.FOLDER}/*.tmp", $"{EmbeddedServer.FOLDER}/storage/*.tmp",
        $"{EmbeddedServer.FOLDER}/tickets/*.tmp", "packages/*.tmp",
    ];

    private readonly LaunchOptions mOptions;
    private readonly IReadOnlyList<SettingRule> mSettingRules;
    private readonly ConcurrentQueue<string> mErrors = new();
    private volatile bool mIsInterrupted;
    private bool mIsLaunchNoted;
    private int mIsProfileOver;

    private Launcher(LaunchOptions options, IReadOnlyList<SettingRule> settingRules) =>
        (mOptions, mSettingRules) = (options, settingRules);

    /// <summary>Answers the exit code.</summary>
    /// <param name="bootInto">Boots a named scene in place of the game.</param>
    /// <param name="readAhead">
    /// Starts the game's reading on other threads, for a launch in a window: it is called once the host runs, before the
    /// window opens, and the game boots while the window and its device are made.
    /// </param>
    /// <param name="settingRules">The forms that the values of settings.json must have, checked before the game boots.</param>
    public static int Run(
        string[] arguments,
        BootGame boot,
        Func<string, IGameProbe>? bootInto = null,
        Action? readAhead = null,
        IReadOnlyList<SettingRule>? settingRules = null)
    {
        LaunchOptions? options = null;
        try
        {
            if ((options = LaunchOptions.Parse(arguments)) is null)
            {
                return 0;
            }

            // What the install lost or damaged is told before anything is read or written.
            NativeLibraries.Check();
            GameTypeface.Check();

            if (options.IsHeadless)
            {
                Optimiser.OptimiseWithoutDelay();
            }

            if (options.Scene is { } scene)
            {
                boot = () => bootInto?.Invoke(scene) ?? throw new LaunchException($"There is no scene named '{scene}'.");
                readAhead = null;
            }

            var launcher = new Launcher(options, settingRules ?? []);
            return options.Check is null ? launcher.Run(boot, readAhead) : launcher.RunInThrowAwayFolder(boot, readAhead);
        }
        catch (Exception exception) when (exception is LaunchException or ContentException or ScriptException
            || MissingLibrary.Of(exception) is not null)
        {
            // A mistake in the content found as the game boots is told in the same words as one found once it runs.
            var message = exception switch
            {
                ContentException => Told(exception).Message,
                LaunchException or ScriptException => exception.Message,
                _ => MissingLibrary.Of(exception)!.Message,
            };
            Console.Error.WriteLine($"verdigo: {Log.Escaped(message)}");
            var isInWindow = options is null
                ? LaunchOptions.AsksForWindow(arguments)
                : options is { IsHeadless: false, ScriptFile: null, Check: null };
            if (exception is not ScriptException && isInWindow)
            {
                MessageWindow.Show(Log.Escaped(message));
            }

            return exception is ScriptException ? FAILED : COULD_NOT_START;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A fault of the game's own, such as one that left the window's frames: told with where it happened, where the
            // runtime would end the process on a signal.
            Console.Error.WriteLine($"verdigo: The game stopped on a fault: {Log.Escaped(exception.ToString())}");
            return FAILED;
        }
    }

    private int RunInThrowAwayFolder(BootGame boot, Action? readAhead)
    {
        var folder = Directory.CreateTempSubdirectory("verdigo-");
        try
        {
            return new Launcher(mOptions with { DataFolder = folder.FullName }, mSettingRules).Run(boot, readAhead);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // What whoever launched the game is told of why it stopped: a mistake in the content in the words that name its file,
    // its record and what is wrong, since it may be found in play as well as at the start.
    private static LaunchException Told(Exception failure) => failure switch
    {
        LaunchException told => told,
        ContentException => new LaunchException($"The content has a mistake: {failure.Message}"),
        _ => new LaunchException($"The game cannot start: {failure.Message}"),
    };

    private static int Announce(Verdict? verdict)
    {
        // The report quotes what was on the screen, which downloaded content and saves can have written.
        Console.WriteLine(verdict is null ? "The game quit before a verdict was reached." : Log.Escaped(verdict.Report));
        Console.WriteLine(verdict is { HasPassed: true } ? "PASSED" : "FAILED");
        return verdict is { HasPassed: true } ? 0 : FAILED;
    }

    private int Run(BootGame boot, Action? readAhead)
    {
        if (!mOptions.IsHeadless)
        {
            CHeap.ShareArenas(WINDOW_ARENAS);
        }

        // In a window the script is read beside the launch's first steps, which would otherwise wait for it.
        var reading = mOptions.ScriptFile is not { } file ? null
            : mOptions.IsHeadless ? Task.FromResult(ReadScript(file)) : Task.Run(() => ReadScript(file));
        if (!mOptions.IsHeadless)
        {
            CompileAhead();
            LoadTypesAhead(boot);
        }

        var steps = reading?.GetAwaiter().GetResult();
        if (steps is not null && Script.Restarts(steps))
        {
            // Every boot of the script would parse the same files again.
            ContentLibrary.KeepParsedFiles();
        }

        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Interrupt);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Interrupt);

        var options = new HostOptions
        {
            DataFolder = mOptions.DataFolder,
            IsHeadless = mOptions.IsHeadless,
            IsOffline = mOptions.IsOffline,
            StartTime = mOptions.Now is { } now ? DateTimeOffset.FromUnixTimeSeconds(now) : null,
            Platform = mOptions.IsHeadless ? new HeadlessPlatform() : new DesktopPlatform(),
            LogListener = Print,
            SettingRules = mSettingRules,
            KeptFiles = sKeptFiles,
            Drafts = sDrafts,
        };
        using var host = mOptions.IsHeadless ? new GameHost(options) : StartHostBesideDisplay(options, readAhead);
        if (mOptions.IsHeadless)
        {
            // Nothing opens meanwhile, but the game's own reading is the quicker for what was read beside it.
            LoadTypesAhead(boot);
            readAhead?.Invoke();
        }

        GameRunner? game = null;
        ScriptPlayer? player = null;
        IEnumerator? script = null;
        var isScriptOver = false;
        var check = mOptions.Check?.Play().GetEnumerator();
        Task? quitting = null;
        try
        {
            Exception? failure;
            if (mOptions.IsHeadless)
            {
                Boot();
                while (GoesOn())
                {
                    game!.RunFrame();
                }

                failure = Host.Current.Failure;
            }
            else
            {
                // What the game reads ahead is under way while the window and its device are made, and so is its boot.
                // A player who started the game from an icon sees nothing of what it prints: the window tells why it stopped.
                using var window = GameWindow.Open(mOptions.IsUncapped, mOptions.DataFolder, Boot);
                window.Play(
                    GoesOn,
                    () => mOptions is { ScriptFile: null, Check: null } && Host.Current.Failure is { } failure
                        ? Told(failure).Message : null);

                // The game quits in good order on another thread while the window closes on this one: neither uses the
                // other's any more. Nor does the game ask anything more of its local server, which stops beside them.
                failure = Host.Current.Failure;
                var running = game;
                EmbeddedServer.BeginStopping();
                quitting = Task.Run(() => running?.Dispose());
            }

            if (failure is not null)
            {
                throw Told(failure);
            }
        }
        finally
        {
            if (quitting is null)
            {
                game?.Dispose();
            }
            else
            {
                quitting.GetAwaiter().GetResult();
            }
        }

        if (check is not null)
        {
            return Announce(check.Current);
        }

        return script is null ? 0 : Verdict(isScriptOver || player!.IsOnLastStep, player!.AllowedErrors);

        GameRunner Boot()
        {
            game = new GameRunner(boot, readAhead);
            player = new ScriptPlayer(game);
            script = steps is null ? null : player.Play(steps).GetEnumerator();
            return game;
        }

        bool GoesOn()
        {
            NoteLaunchOnceLoaded();
            return !mIsInterrupted && !Host.Current.IsQuitRequested && !(isScriptOver = script?.MoveNext() == false)
                && (check is null || check.MoveNext() && check.Current is null);
        }
    }

    // The display is looked for on this thread, which is the window's, while the host starts on another and the game's
    // reading gets under way. A mistake in the settings or the data folder is still told of before a missing display.
    private static GameHost StartHostBesideDisplay(HostOptions options, Action? readAhead)
    {
        var started = Task.Run(() =>
        {
            var host = new GameHost(options);
            try
            {
                readAhead?.Invoke();
                return host;
            }
            catch
            {
                host.Dispose();
                throw;
            }
        });
        bool hasDisplay;
        try
        {
            hasDisplay = GameWindow.FindsGameDisplay();
        }
        catch
        {
            // The host that started meanwhile quits in good order, as it would once the window had failed.
            ((IAsyncResult)started).AsyncWaitHandle.WaitOne();
            if (started.IsCompletedSuccessfully)
            {
                started.Result.Dispose();
            }

            throw;
        }

        var running = started.GetAwaiter().GetResult();
        if (!hasDisplay)
        {
            running.Dispose();
            throw new LaunchException("There is no display to open a window on. Use --headless to run without one.");
        }

        return running;
    }

    // The runtime notes which methods a launch needs, and at the next one compiles them on another core. Writing the notes
    // takes thousands of small writes, and the runtime's compiling waits meanwhile, which held up the end of every launch: so
    // notes younger than a day and than the game's files serve the launches after them, and only an older one takes them again.
    // A launch that has pictures to paint afresh, as a first one has, stops noting as the SVG reader is first used: the
    // launches after would load and compile the reader too, and note it again, though a returning player's pictures are kept.
    // An offline launch keeps notes of its own: the runtime loads every library that the notes name, and an online launch's
    // name the local server's and the network's, some 13 MB that an offline one would hold for nothing.
    private void CompileAhead()
    {
        var profile = Path.Combine(mOptions.DataFolder, ProfileName);
        if (IsRecent(profile) && PlaysCopyOf(profile))
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(mOptions.DataFolder);
        KeepPrivate(profile);
        ProfileOptimization.StartProfile(ProfileName);
        Sprite.BeforeFirstReading = () => EndProfile(isCut: true);
    }

    private void EndProfile(bool isCut)
    {
        if (Interlocked.Exchange(ref mIsProfileOver, 1) != 0)
        {
            return;
        }

        if (!isCut)
        {
            Task.Run(() => ProfileOptimization.StartProfile(null));
            return;
        }

        // Cut short, the notes serve only the next launch, which takes them again, whole.
        ProfileOptimization.StartProfile(null);
        try
        {
            File.SetLastWriteTimeUtc(Path.Combine(mOptions.DataFolder, ProfileName), DateTime.UnixEpoch);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    private string ProfileName => mOptions.IsOffline ? OFFLINE_LAUNCH_PROFILE : LAUNCH_PROFILE;

    private static bool IsRecent(string profile)
    {
        var notes = new FileInfo(profile);
        return notes is { Exists: true, Length: > 0 } && notes.LastWriteTimeUtc > DateTime.UtcNow - sProfileLife
            && Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll")
                .All(code => File.GetLastWriteTimeUtc(code) < notes.LastWriteTimeUtc);
    }

    // The runtime reads the notes whole as it starts, and would write the new ones in their place: a copy in a folder that is
    // gone by then leaves nothing to be written.
    private static bool PlaysCopyOf(string profile)
    {
        DirectoryInfo? folder = null;
        try
        {
            folder = Directory.CreateTempSubdirectory("verdigo-");
            File.Copy(profile, Path.Combine(folder.FullName, LAUNCH_PROFILE));
            ProfileOptimization.SetProfileRoot(folder.FullName);
            ProfileOptimization.StartProfile(LAUNCH_PROFILE);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            try
            {
                folder?.Delete(recursive: true);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    // The runtime would make the file open to all, but one that is there keeps its mode. A folder that cannot be written is
    // told of by the data folder. The runtime would write through a link in the file's place, and wait for ever on a pipe
    // there: the notes are made anew.
    private static void KeepPrivate(string profile)
    {
        try
        {
            DataFolder.CreateFolder(Path.GetDirectoryName(profile)!);
            DataFolder.RemoveOtherThanPlain(profile);
            using var file = new FileStream(profile, DataFolder.Creating(FileMode.OpenOrCreate, FileAccess.Write));
            DataFolder.MakePrivate(file.SafeFileHandle);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
        }
    }

    // The launch is over once its first scenes have loaded. The profile is written as it stops, in thousands of small
    // writes, which would otherwise hold up the exit; and what is compiled later is no part of a launch.
    private void NoteLaunchOnceLoaded()
    {
        if (!mIsLaunchNoted && !mOptions.IsHeadless && !Host.Current.Scenes.HasPending)
        {
            mIsLaunchNoted = true;
            EndProfile(isCut: false);
        }
    }

    // Content names classes, and the first look-up loads all of the game's types; then the engine learns them, records and
    // event components first. Both are done while the window opens, instead of bit by bit as the first scenes need them.
    private static void LoadTypesAhead(BootGame boot)
    {
        if (boot.Method.DeclaringType?.Assembly is { } game)
        {
            Task.Run(() => TypeCaches.Fill(
                game.GetTypes(),
                type => type.IsAssignableTo(typeof(DataRecord)) || type.IsDefined(typeof(FactoryAttribute), inherit: true)));
        }
    }

    private static List<ScriptStep> ReadScript(string file)
    {
        try
        {
            return Script.Parse(File.ReadAllText(file));
        }
        catch (Exception exception) when (
            exception is IOException or UnauthorizedAccessException or ArgumentException or ScriptException)
        {
            throw new LaunchException($"The script '{file}' cannot be read: {exception.Message}");
        }
    }

    private int Verdict(bool hasPlayedAll, List<string> allowedErrors)
    {
        var unexpected = mErrors.Where(error => !allowedErrors.Exists(error.Contains)).ToList();
        if (unexpected.Count > 0)
        {
            throw new ScriptException($"{unexpected.Count} unexpected error(s) were logged, the first: {unexpected[0]}");
        }

        return hasPlayedAll && !mIsInterrupted ? 0 : throw new ScriptException("The game quit before the script's end.");
    }

    private void Interrupt(PosixSignalContext signal) => signal.Cancel = mIsInterrupted = true;

    private void Print(LogMessage message)
    {
        if (message.IsError && mOptions.ScriptFile is not null)
        {
            mErrors.Enqueue(message.Text);
        }

        (message.IsError ? Console.Error : Console.Out)
            .WriteLine($"[{message.Type}] {message.Text}\n{message.StackTrace}".TrimEnd());
    }
}
