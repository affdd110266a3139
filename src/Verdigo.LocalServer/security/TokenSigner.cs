using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Verdigo.Engine.Storage;

namespace Verdigo.LocalServer.Security;

/// <summary>What a token opens; one made for one purpose serves no other.</summary>
internal enum Purpose
{
    Session,
    Refresh,
    WebApi,
    Upload,
}

/// <summary>Issues and checks JSON web tokens, signed with a key that is made once for each installation.</summary>
internal sealed class TokenSigner
{
    private const string KEY_FILE = "signing.key";
    private const int KEY_BYTES = 32;

    private static readonly string sHeader = Base64Url.EncodeToString("""{"alg":"HS256","typ":"JWT"}"""u8);

    private readonly byte[] mKey;
    private readonly Func<DateTimeOffset> mNow;

    public TokenSigner(ServerFiles files, Func<DateTimeOffset> now)
    {
        mNow = now;
        try
        {
            mKey = files.ReadBytes(KEY_FILE) ?? [];
        }
        catch (UnusableFileException)
        {
            // Replaced below, as a key of the wrong length is.
            mKey = [];
        }

        if (mKey.Length != KEY_BYTES)
        {
            files.WriteBytes(KEY_FILE, mKey = RandomNumberGenerator.GetBytes(KEY_BYTES));
        }
    }

    public string Issue(Purpose purpose, string subject, string name, int seconds)
    {
        var claims = new Claims(subject, name, mNow().ToUnixTimeSeconds() + seconds, purpose.ToString());
        var signed = $"{sHeader}.{Base64Url.EncodeToString(JsonSerializer.SerializeToUtf8Bytes(claims, Exchange.Format))}";
        return $"{signed}.{Signature(signed)}";
    }

    /// <summary>The subject of a token that is ours, for this purpose and still good.</summary>
    public string? Check(string token, Purpose purpose)
    {
        if (token.Split('.') is not [var header, var payload, var signature]
            || !Gate.AreSame(signature, Signature($"{header}.{payload}")))
        {
            return null;
        }

        var claims = JsonSerializer.Deserialize<Claims>(Base64Url.DecodeFromChars(payload), Exchange.Format)!;
        return claims.Aud == purpose.ToString() && claims.Exp > mNow().ToUnixTimeSeconds() ? claims.Uid : null;
    }

    private string Signature(string text) => Base64Url.EncodeToString(HMACSHA256.HashData(mKey, Encoding.UTF8.GetBytes(text)));

    private sealed record Claims(string Uid, string Usn, long Exp, string Aud);
}
