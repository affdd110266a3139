using System.Diagnostics;

namespace Verdigo.Tests.Support;

/// <summary>What a careless or hostile user may leave where the game keeps a file, and a bound on waiting for the game.</summary>
public static class SpecialFiles
{
    /// <summary>A named pipe, which a reader that opens it waits on until a writer comes.</summary>
    public static void MakePipe(string path) => Run("mkfifo", path);

    /// <summary>A second name of the file, which may stand in another folder: what is added to one is added to both.</summary>
    public static void MakeHardLink(string path, string file) => Run("ln", file, path);

    /// <summary>A file that claims the length and takes no room on the disk.</summary>
    public static void MakeSparse(string path, long length)
    {
        using var file = File.Create(path);
        file.SetLength(length);
    }

    /// <summary>Puts "a pipe" or "a link to a device" at the path; false for any other kind, which is the caller's.</summary>
    public static bool TryPut(string kind, string path)
    {
        switch (kind)
        {
            case "a pipe":
                MakePipe(path);
                return true;
            case "a link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            default:
                return false;
        }
    }

    private static void Run(string command, params string[] arguments)
    {
        using var making = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
        making.WaitForExit();
        Assert.True(making.ExitCode == 0, making.StandardError.ReadToEnd());
    }

    /// <summary>
    /// Runs the call on a thread of its own and answers what it threw, if anything; fails if it is not over in time, as a
    /// call held up by a pipe would never be. A thread left behind holds no host: the call must not make one.
    /// </summary>
    public static Exception? Within(Action call, double seconds = 10)
    {
        var running = Task.Factory.StartNew(
            () => Xunit.Record.Exception(call), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        Assert.True(running.Wait(TimeSpan.FromSeconds(seconds)), $"Still running after {seconds} s.");
        return running.Result;
    }
}
