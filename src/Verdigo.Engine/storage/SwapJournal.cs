using System.Diagnostics;
using System.Text;

namespace Verdigo.Engine.Storage;

/// <summary>
/// Replaces a set of the data folder's files all at once or not at all, whenever the process dies: the new files are
/// written beside the old ones as drafts, then a journal that names them, then they are swapped in, then the journal is
/// deleted. A launch finishes the swap of a journal that it finds, and deletes drafts that no journal names.
/// </summary>
public static class SwapJournal
{
    public const string FILE_NAME = "swap.journal";
    public const string DRAFT_SUFFIX = ".restoring";

    /// <summary>
    /// For the kill trial alone, never a player: with this set to N, the process is killed outright as it is about to take
    /// the Nth file step of a swap or of its finishing, counted from its launch.
    /// </summary>
    public const string KILL_VARIABLE = "VERDIGO_KILL_AT_SWAP_STEP";

    private const string JOURNAL_DRAFT = FILE_NAME + ".tmp";
    private const string HEADER = "swap 1";
    private const string PUT = "put ";
    private const string DELETE = "delete ";
    private const string END = "end";

    private static readonly int sKillAtStep =
        int.TryParse(Environment.GetEnvironmentVariable(KILL_VARIABLE), out var step) ? step : 0;

    private static int sSteps;

    /// <summary>
    /// Puts the files in place and deletes the others named. A name that is not a plain file of the folder throws before
    /// anything is written, and a failure while the drafts are written leaves the folder as it was.
    /// </summary>
    /// <exception cref="IOException">
    /// Also once the journal is in place, though the swap then holds: see <see cref="IsPending"/>.
    /// </exception>
    public static void Swap(DataFolder folder, IReadOnlyList<(string Name, byte[] Bytes)> files, IReadOnlyList<string> deletions)
    {
        var puts = files.Select(file => file.Name).ToList();
        var journal = Describe(puts, deletions);
        var drafts = new List<string>();
        try
        {
            foreach (var (name, bytes) in files)
            {
                drafts.Add(name + DRAFT_SUFFIX);
                Step();
                folder.Delete(drafts[^1]);
                folder.Write(drafts[^1], bytes);
            }

            drafts.Add(JOURNAL_DRAFT);
            Step();
            folder.Delete(JOURNAL_DRAFT);
            folder.Write(JOURNAL_DRAFT, Encoding.UTF8.GetBytes(journal));
            Step();

            // Once this rename is done, the swap holds.
            folder.Move(JOURNAL_DRAFT, FILE_NAME, overwrite: true);
        }
        // A rename that the disk reports as failed may have been made all the same: then the journal needs its drafts.
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException && !IsPending(folder))
        {
            drafts.ForEach(folder.TryDelete);
            throw;
        }

        Apply(folder, puts, deletions);
    }

    /// <summary>Whether a swap has begun that only the next launch will finish.</summary>
    public static bool IsPending(DataFolder folder) => File.Exists(folder.PathOf(FILE_NAME));

    /// <summary>
    /// At launch, before any file of the folder is read: finishes a swap that was cut short, and deletes the drafts of one
    /// that had not begun.
    /// </summary>
    /// <exception cref="LaunchException">
    /// The journal is a link or a folder, or cannot be read; or the disk refused a step of the finishing, which leaves the
    /// journal and the drafts that it still needs for the next launch to take again.
    /// </exception>
    public static void Finish(DataFolder folder)
    {
        var path = folder.PathOf(FILE_NAME);
        var entry = new FileInfo(path);
        if (entry.LinkTarget is not null || Directory.Exists(path))
        {
            throw Unusable(folder, $"is a {(entry.LinkTarget is null ? "folder" : "link")}");
        }

        try
        {
            // A folder where a restore's draft belongs would refuse every restore to come.
            if (Directory.GetDirectories(folder.Root, $"*{DRAFT_SUFFIX}").FirstOrDefault() is { } stray)
            {
                throw Unusable(folder, "is a folder", Path.GetFileName(stray));
            }

            if (entry.Exists)
            {
                FinishJournal(folder);
            }

            // Of no use now, and in the way of none: a restore to come deletes them before it writes its own.
            foreach (var draft in folder.Files($"*{DRAFT_SUFFIX}").Append(folder.PathOf(JOURNAL_DRAFT)).Where(Stands))
            {
                Step();
                folder.TryDelete(Path.GetFileName(draft));
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Until the journal is done with, the folder may hold some old files and some new: the game must read none of them.
            throw new LaunchException(
                $"The data folder '{folder.Root}' cannot be used now: the disk refused to finish a restore of its files that "
                + $"is under way: {exception.Message.TrimEnd('.')}. Nothing is lost: the next launch tries again.");
        }
    }

    private static void FinishJournal(DataFolder folder)
    {
        string text;
        try
        {
            text = Encoding.UTF8.GetString(folder.ReadOwnBytes(FILE_NAME));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw Unusable(folder, $"cannot be read: {exception.Message}");
        }

        // The journal is renamed into place only once it is whole, so one that is not never took effect; nor did one
        // that names what is not a plain file of the folder, which this never writes.
        if (Read(text) is var (puts, deletions))
        {
            Apply(folder, puts, deletions);
        }
        else
        {
            Step();
            folder.Delete(FILE_NAME);
        }
    }

    // Each step may be taken again after a kill, and finds its work done.
    private static void Apply(DataFolder folder, List<string> puts, IReadOnlyList<string> deletions)
    {
        foreach (var name in deletions.Where(folder.Exists))
        {
            Step();
            folder.Delete(name);
        }

        foreach (var name in puts.Where(name => folder.Exists(name + DRAFT_SUFFIX)))
        {
            Step();
            folder.Move(name + DRAFT_SUFFIX, name, overwrite: true);
        }

        Step();
        folder.Delete(FILE_NAME);
    }

    private static string Describe(List<string> puts, IReadOnlyList<string> deletions)
    {
        var names = puts.Concat(deletions).ToList();
        if (names.Find(name => !IsPlain(name)) is { } bad)
        {
            throw new ArgumentException($"'{bad}' is not a plain file name of the data folder.");
        }

        if (names.Count != names.Distinct(StringComparer.Ordinal).Count())
        {
            throw new ArgumentException("A swap names a file twice.");
        }

        var text = new StringBuilder(HEADER).Append('\n');
        puts.ForEach(name => text.Append(PUT).Append(name).Append('\n'));
        deletions.ToList().ForEach(name => text.Append(DELETE).Append(name).Append('\n'));
        return text.Append(END).Append('\n').ToString();
    }

    /// <returns>None for a journal that is not whole.</returns>
    private static (List<string> Puts, List<string> Deletions)? Read(string text)
    {
        var lines = text.Split('\n');
        if (lines is not [HEADER, .., END, ""])
        {
            return null;
        }

        var (puts, deletions) = (new List<string>(), new List<string>());
        foreach (var line in lines[1..^2])
        {
            var (list, name) = line.StartsWith(PUT, StringComparison.Ordinal) ? (puts, line[PUT.Length..])
                : line.StartsWith(DELETE, StringComparison.Ordinal) ? (deletions, line[DELETE.Length..])
                : (null, line);
            if (list is null || !IsPlain(name))
            {
                return null;
            }

            list.Add(name);
        }

        return (puts, deletions);
    }

    private static bool IsPlain(string name) =>
        name.Length > 0 && name is not ("." or "..") && name != FILE_NAME && name != JOURNAL_DRAFT
        && !name.EndsWith(DRAFT_SUFFIX, StringComparison.Ordinal)
        && !name.Any(character => char.IsControl(character) || character is '/' or '\\');

    // A link that leads nowhere is there all the same.
    private static bool Stands(string path) => new FileInfo(path) is { Exists: true } or { LinkTarget: not null };

    private static LaunchException Unusable(DataFolder folder, string why, string name = FILE_NAME) =>
        new($"The data folder '{folder.Root}' cannot be used: its file '{name}' {why}.");

    private static void Step()
    {
        if (++sSteps == sKillAtStep)
        {
            Process.GetCurrentProcess().Kill();
        }
    }
}
