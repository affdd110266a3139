/*
 * Names two file extensions, without the dot, and asks the host for its data root at each read.
 */
namespace Verdigo.Game.Player.Saves;

public static class PersistenceConstants
{
    public const string FileExtension = "dat";
    public const string ZipExtension = "zip";

    public static string DataPath => Host.Data.Root;
}
