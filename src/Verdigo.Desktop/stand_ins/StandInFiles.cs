namespace Verdigo.Desktop.StandIns;

/// <summary>An outside service's trouble is its own: a full disk under a stand-in must not stop the game.</summary>
internal static class StandInFiles
{
    public static void Try(string fileName, Action change)
    {
        try
        {
            change();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning(VRG.System, "{0} could not be changed: {1}", fileName, exception.Message);
        }
    }

    public static void Delete(string fileName)
    {
        if (Host.Data.Exists(fileName))
        {
            Try(fileName, () => Host.Data.Delete(fileName));
        }
    }
}
