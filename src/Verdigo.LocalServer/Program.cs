/*
 * Runs the local server as a console program until it is interrupted. The settings are checked
 * before the server is made, and the address is printed only after its start has succeeded, so
 * whoever reads the output can connect at once. Leaving the try block disposes of the server.
 */
using System.CommandLine;
using System.Net.Sockets;
using Verdigo.Engine;
using Verdigo.Engine.Assets;
using Verdigo.Engine.Hosting;
using Verdigo.Engine.Storage;
using Verdigo.LocalServer;

var data = new Option<string>("--data")
{
    HelpName = "DIR",
    Required = true,
    Description = "The folder for accounts, saves and tickets.",
};
var command = new RootCommand("Verdigo's servers in miniature, on loopback, for several launches of the game to share.") { data };
command.SetAction(async (parsed, interrupted) =>
{
    try
    {
        var (folder, content) = (parsed.GetRequiredValue(data), ContentLibrary.Locate());
        var settings = new Settings(content, folder);
        settings.Check(ServerSettingRules.All);
        using var server = new Server(new ServerOptions(folder, content, settings), settings.Get<int>("localServer.port"));
        await server.Started;
        Console.WriteLine($"Listening on {server.Address}");
        // The suppressed cancellation lets an interrupted run go on to return 0.
        await Task.Delay(Timeout.Infinite, interrupted).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        return 0;
    }
    catch (Exception exception)
        when (exception is LaunchException or ContentException or SocketException or IOException or UnauthorizedAccessException)
    {
        // A port already in use, for one, arrives here as a SocketException and ends the program
        // with 2.
        Console.Error.WriteLine($"The server cannot start: {Log.Escaped(exception.Message)}");
        return 2;
    }
});
return await command.Parse(args).InvokeAsync();
