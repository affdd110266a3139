/*
 * Carries the outcome of each content operation to its callback as a small value. The constructors
 * that take an operation read its status and result at once, so they must run before it is
 * released, after which the status would be None. The manager uses the primary constructors for
 * offline answers, where no operation exists.
 */
using Verdigo.Game.UI.Dialogs;
using static Verdigo.Game.Online.Downloads.ContentOperationStatus;

namespace Verdigo.Game.Online.Downloads;

public readonly record struct CheckCatalogueUpdatesResult(ContentOperationStatus status, List<string>? cataloguesToUpdate)
{
    public CheckCatalogueUpdatesResult(ContentOperation<List<string>> operation) : this(operation.Status, operation.Result)
    {
    }

    /// <summary>
    /// False also when the check failed, so it does not prove that the catalogue is current.
    /// </summary>
    public bool HasUpdate => status == Succeeded && cataloguesToUpdate is { Count: > 0 };
}

public readonly record struct UpdateCataloguesResult(ContentOperationStatus status, List<ContentCatalogue>? resourceLocators)
{
    public UpdateCataloguesResult(ContentOperation<List<ContentCatalogue>> operation) : this(operation.Status, operation.Result)
    {
    }

    public bool IsValid => status != None;
}

/// <param name="downloadSize">Bytes that are still to download.</param>
public readonly record struct DownloadRequiredResult(
    ContentOperationStatus status, long downloadSize, ProgressOperationErrorCode errorCode)
{
    public DownloadRequiredResult(ContentOperation<long> operation)
        : this(operation.Status, operation.Result, operation.Status.ErrorCode())
    {
    }

    public bool HasError => status != Succeeded || errorCode != ProgressOperationErrorCode.None;
    /// <summary>
    /// False after a failed query too, so look at HasError before taking it to mean that the
    /// content is cached.
    /// </summary>
    public bool DownloadRequired => status == Succeeded && downloadSize > 0;
}

public readonly record struct DownloadResult(
    ContentOperationStatus status, Exception? operationException, ProgressOperationErrorCode errorCode)
{
    public DownloadResult(ContentOperation<string> operation)
        : this(operation.Status, operation.Error, operation.Status.ErrorCode())
    {
    }

    /// <summary>
    /// True for a failed download as well.
    /// </summary>
    public bool IsValid => status != None;
}

internal static class ContentErrors
{
    /// <summary>
    /// Never gives NoInternet, which comes only from the checks made around an operation.
    /// </summary>
    public static ProgressOperationErrorCode ErrorCode(this ContentOperationStatus status) =>
        status == Succeeded ? ProgressOperationErrorCode.None : ProgressOperationErrorCode.Unknown;
}
