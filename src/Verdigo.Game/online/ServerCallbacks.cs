/*
 * Declares the callback types that carry server results; a nullable response lets one callback
 * serve success and failure alike.
 */
using Verdigo.Game.Online.Web;
using Verdigo.Game.Player.Saves;

namespace Verdigo.Game.Online;

// How IServerApi answers. None stands for a request that failed.

public delegate void OnAuthenticated();

public delegate void OnOffline();

public delegate void OnAssetBundleDataRetrieved(APIAssetBundleResponse? response);

public delegate void OnEventDataRetrieved(APIEventsResponse? response);

public delegate void OnActionComplete(int balanceBefore, int balanceAfter, int balanceDelta);

public delegate void OnNewTicket(APINewTicketResponse? response);

public delegate void OnTicketUploadFileFinished(APITicketUploadResponse? response);

public delegate void OnDataReceived(CloudSaveEntry? entry);

/// <summary>
/// An empty array is a true answer, a cloud without saves, so it must not be treated like null.
/// </summary>
public delegate void OnAllDataReceived(CloudSaveEntry[]? entries);
