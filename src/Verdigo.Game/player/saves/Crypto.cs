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

    public static string SaveDataIV => Host.Settings.Get<string>("saves.iv");

    private static string KeyPart => Host.Settings.Get<string>("saves.secondKeyPart");

    /// <summary>
    /// Loads the cipher's library and readies AES-256 both ways, which the first save file that a boot reads or writes would
    /// otherwise wait for. Any thread may do it; what fails here fails again where the saves use it, and is told of there.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var cipher = Aes.Create();
            (cipher.Key, cipher.IV) = (new byte[32], new byte[BLOCK_BYTES]);
            _ = cipher.DecryptCbc(cipher.EncryptCbc(new byte[BLOCK_BYTES], cipher.IV), cipher.IV);
            using var encryptor = cipher.CreateEncryptor();
            _ = encryptor.TransformFinalBlock(new byte[BLOCK_BYTES], 0, BLOCK_BYTES);
        }
        catch (Exception exception) when (exception is CryptographicException or PlatformNotSupportedException
            or TypeInitializationException or DllNotFoundException)
        {
        }
    }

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
            var count = Encipher(version, plain, Encoding.ASCII.GetBytes(text, plain), enciphered);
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

    /// <summary>AES-256 in its default mode, CBC with PKCS7 padding, with its key built anew.</summary>
    public Aes Provider(Version version)
    {
        var cipher = Aes.Create();
        (cipher.Key, cipher.IV) = (Encoding.ASCII.GetBytes(Xor(mKey, version.GitHash)), Encoding.ASCII.GetBytes(iv));
        return cipher;
    }

    // Padding always adds a block, a whole one when the text fills its last.
    private static int EncipheredLength(int textLength) => (textLength / BLOCK_BYTES + 1) * BLOCK_BYTES;

    private int Encipher(Version version, byte[] plain, int length, byte[] enciphered)
    {
        using var cipher = Provider(version);
        using var encryptor = cipher.CreateEncryptor();
        var whole = length / BLOCK_BYTES * BLOCK_BYTES;
        var count = whole > 0 ? encryptor.TransformBlock(plain, 0, whole, enciphered, 0) : 0;
        var last = encryptor.TransformFinalBlock(plain, whole, length - whole);
        last.CopyTo(enciphered, count);
        return count + last.Length;
    }
}
