using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Saves;

/// <summary>
/// The cipher of the save files. Its key mixes two settings with the build hash in a file's header, so any build reads the
/// files of any other. It deters casual editing and is no secret from the player.
/// </summary>
public sealed class Crypto(string iv)
{
    private const int BLOCK_BYTES = 16;

    private readonly string mKey = Host.Settings.Get<string>("saves.firstKeyPart") + KeyPart;
    private BuildKey? mLastKey;

    public static string SaveDataIV => Host.Settings.Get<string>("saves.iv");

    private static string KeyPart => Host.Settings.Get<string>("saves.secondKeyPart");

    /// <summary>Combines the text with the key, repeated as needed. Doing it twice gives the text back.</summary>
    public static string Xor(string text, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        return string.Concat(text.Select((character, index) => (char)(character ^ key[index % key.Length])));
    }

    /// <summary>A character outside ASCII becomes a question mark.</summary>
    public string Obfuscate(string text, Version version)
    {
        var base64 = new byte[ObfuscatedLength(text.Length)];
        Obfuscate(text, version, base64);
        return Encoding.ASCII.GetString(base64);
    }

    /// <summary>As <see cref="Obfuscate(string, Version)"/>, with the base64 as ASCII bytes, <see cref="ObfuscatedLength"/> of them.</summary>
    public void Obfuscate(string text, Version version, Span<byte> base64)
    {
        var plain = ArrayPool<byte>.Shared.Rent(text.Length);
        var enciphered = ArrayPool<byte>.Shared.Rent(EncipheredLength(text.Length));
        try
        {
            using var cipher = Provider(version);
            var count = cipher.EncryptCbc(
                plain.AsSpan(0, Encoding.ASCII.GetBytes(text, plain)), cipher.IV, enciphered, PaddingMode.PKCS7);
            Base64.EncodeToUtf8(enciphered.AsSpan(0, count), base64, out _, out _);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(enciphered);
        }
    }

    /// <summary>The characters of base64 that a text of this many ASCII characters becomes.</summary>
    public static int ObfuscatedLength(int textLength) => (EncipheredLength(textLength) + 2) / 3 * 4;

    public string Deobfuscate(string base64, Version version)
    {
        using var cipher = Provider(version);
        return Encoding.ASCII.GetString(cipher.DecryptCbc(Convert.FromBase64String(base64), cipher.IV));
    }

    /// <summary>AES-256 in its default mode, CBC with PKCS7 padding.</summary>
    public Aes Provider(Version version)
    {
        var key = KeyFor(version.GitHash);
        var cipher = Aes.Create();
        (cipher.Key, cipher.IV) = (key, Encoding.ASCII.GetBytes(iv));
        return cipher;
    }

    // Padding always adds a block, a whole one when the text fills its last.
    private static int EncipheredLength(int textLength) => (textLength / BLOCK_BYTES + 1) * BLOCK_BYTES;

    private byte[] KeyFor(string gitHash)
    {
        // Nearly every file is of this build, so the last key is kept.
        var last = mLastKey;
        if (last?.GitHash == gitHash)
        {
            return last.Key;
        }

        var key = Encoding.ASCII.GetBytes(Xor(mKey, gitHash));
        mLastKey = new(gitHash, key);
        return key;
    }

    // One reference, so that a thread that reads it as another writes it sees one build's key or the other's.
    private sealed record BuildKey(string GitHash, byte[] Key);
}
