/*
 * Takes a support ticket in two steps. Create asks for a web API token, draws the next number,
 * stores the metadata and answers with an upload token whose subject is that number. Upload takes
 * the ticket's folder from the subject of that token, so nothing else in the request chooses the
 * ticket.
 */
using System.Text;
using System.Text.Json.Nodes;
using Verdigo.LocalServer.Security;

namespace Verdigo.LocalServer.Web;

/// <summary>Keeps each ticket in tickets/NUMBER/: its metadata, and below uploads/ the files sent with its token.</summary>
internal sealed class Tickets(Gate gate, ServerFiles files)
{
    private const int UPLOAD_SECONDS = 3600;

    public void Map(Routes routes)
    {
        routes.MapPost("/ticket/create", Create);
        routes.MapPost("/ticket/upload", Upload);
    }

    private async Task Create(HttpContext context)
    {
        gate.RequireToken(context, Purpose.WebApi);
        var metadata = await context.Body<JsonObject>();
        // The increment comes first, so the stored value and the new ticket's number agree: a Last
        // of 4 becomes 5, and the ticket is number 5.
        var number = files.Change("tickets/last.json", (Numbering numbering) => ++numbering.Last);
        files.WriteBytes($"tickets/{number}/metadata.json", Encoding.UTF8.GetBytes(metadata.ToString()));
        await context.ReplyData(new JsonObject
        {
            ["ticket"] = number,
            ["upload_token"] = gate.Signer.Issue(Purpose.Upload, $"{number}", name: "", UPLOAD_SECONDS),
        });
    }

    private async Task Upload(HttpContext context)
    {
        var number = gate.RequireToken(context, Purpose.Upload);
        var uploads = context.Request.HasFormContentType
            ? (await context.Request.ReadFormAsync()).Files
            : throw Refusal.Invalid("A form is required.");
        // Each name becomes the last part of a path below, so separators, colons, NUL and the dot
        // names are refused. All names are checked before the first write, so one bad name leaves
        // none of the request's files stored.
        if (uploads.Any(upload => upload.FileName is "" or "." or ".." || upload.FileName.AsSpan().ContainsAny("/\\:\0")))
        {
            throw Refusal.Invalid("File names must be plain.");
        }

        foreach (var upload in uploads)
        {
            using var bytes = new MemoryStream();
            await upload.CopyToAsync(bytes);
            files.WriteBytes($"tickets/{number}/uploads/{upload.FileName}", bytes.ToArray());
        }

        await context.ReplyData(uploads.Count);
    }

    private sealed class Numbering
    {
        public long Last { get; set; }
    }
}
