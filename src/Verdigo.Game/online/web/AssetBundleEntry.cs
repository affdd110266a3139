namespace Verdigo.Game.Online.Web;

/// <summary>One download of the server's content list, as the server wrote it.</summary>
public struct AssetBundleEntry()
{
    public string Bundle = "";

    /// <summary>32 hexadecimal digits.</summary>
    public string Hash = "";

    /// <summary>An unsigned decimal number.</summary>
    public string Crc = "";

    public string Version = "";
    public string Platform = "";
    public string Resource = "";

    /// <summary>Whether it is on the content network rather than on the web API's server.</summary>
    public bool CDN;
}
