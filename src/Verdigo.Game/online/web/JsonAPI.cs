using System.Net.Http.Headers;
using System.Text;
using Newtonsoft.Json;

namespace Verdigo.Game.Online.Web;

/// <summary>Keeps the text of an answer, a refusal's too.</summary>
public sealed class DownloadHandler
{
    public string Text { get; internal set; } = "";
}

/// <summary>Requests to any JSON endpoint. Failures reach the caller only as the callback's error text.</summary>
public static class JsonAPI
{
    public const string CONTENT_TYPE = "application/json";

    public delegate void ResultString(string? error, string? text);

    public delegate void Result(string? error, object? record);

    public delegate void ResultT<in T>(string? error, T? record);

    public enum Method
    {
        GET = 0,
        POST = 1,
    }

    public static (HttpContent? Body, string Text) CreateUploadHandlerForJson(object? data)
    {
        var text = data is null ? "" : Json.Write(data);
        return (data is null ? null : Body(Encoding.UTF8.GetBytes(text), CONTENT_TYPE), text);
    }

    /// <param name="context">Logged if the request fails.</param>
    public static async Task APIRequest(
        Method method,
        string url,
        DownloadHandler? downloadHandler,
        HttpContent? uploadHandler,
        IEnumerable<KeyValuePair<string, string>> headers,
        string context,
        ResultString callback)
    {
        var answer = await WebTransport.Current.Send(new(method.ToString()), url, headers, uploadHandler);
        downloadHandler?.Text = answer.Text;
        if (answer.Error is null)
        {
            callback(null, answer.Text);
            return;
        }

        Log.Info(VRG.System, answer.Error);
        Log.Info(VRG.System, "  {0}", url);
        if (!string.IsNullOrWhiteSpace(context))
        {
            Log.Info(VRG.System, "  {0}", context);
        }

        if (answer.IsHttpError)
        {
            Log.Error(VRG.System, "  {0}", answer.Text);
        }

        callback(answer.Error, null);
    }

    public static Task APIRequest<T>(Method method, string url, object? data, Result callback) where T : class =>
        JsonAPIBuilder.New(url, method).WithJsonData(data).WithCallback<T>(callback.Invoke).BuildCallback();

    public static Task GetRequest<T>(string url, object? data, Result callback) where T : class =>
        APIRequest<T>(Method.GET, url, data, callback);

    public static Task PostRequest<T>(string url, object? data, Result callback) where T : class =>
        APIRequest<T>(Method.POST, url, data, callback);

    internal static HttpContent Body(byte[] bytes, string contentType) =>
        new ByteArrayContent(bytes) { Headers = { ContentType = new MediaTypeHeaderValue(contentType) } };

    /// <summary>Reads a server's text, turning all the ways in which it may not fit into one.</summary>
    /// <exception cref="FormatException">It is no such record.</exception>
    internal static T Parse<T>(string text)
    {
        try
        {
            return Json.Read<T>(text);
        }
        catch (Exception exception)
            when (exception is JsonException or OverflowException or InvalidCastException or ArgumentException)
        {
            throw new FormatException(exception.Message, exception);
        }
    }
}
