/*
 * Gives each test a server over its own temporary folder, with a restart that keeps the folder and
 * a clock that the test can move.
 */
namespace Verdigo.LocalServer.Tests;

public abstract class ServerTest : IDisposable
{
    /// <summary>
    /// Property initialisers run before this body, so Folder exists when Start reads it.
    /// </summary>
    protected ServerTest() => Server = Start();

    protected static Settings Settings { get; } = new(ContentLibrary.Locate());

    protected string Folder { get; } = Directory.CreateTempSubdirectory("verdigo-server-").FullName;
    protected Server Server { get; private set; }
    protected DateTimeOffset Now { get; set; } = DateTimeOffset.UtcNow;

    public void Dispose()
    {
        Server.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected void Restart()
    {
        Server.Dispose();
        Server = Start();
    }

    /// <summary>
    /// Now goes in as a delegate, so a later change reaches the running server.
    /// </summary>
    private Server Start() => new(new ServerOptions(Folder, ContentLibrary.Locate(), Settings) { Now = () => Now });
}
