namespace Verdigo.Game.Online.Web;

public sealed class APIEventsResponse
{
    public EventsDTO Events = new();
}

public sealed class APIAssetBundleResponse
{
    public AssetBundleEntry[] Entries = [];
}

public sealed class APINewTicketResponse
{
    public long ticket;

    /// <summary>Authorises the upload of this ticket's files.</summary>
    public string upload_token = "";
}

public sealed class APITicketUploadResponse
{
    public int uploadCount;
}
