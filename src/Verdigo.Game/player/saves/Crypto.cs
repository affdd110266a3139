using System.Security.Cryptography;
using System.Text;

namespace Verdigo.Game.Player.Saves;

/// <summary>
/// The cipher of the save files. Its key mixes two settings with the build hash in a file's header, so any build reads the
/// files of any other. It deters casual editing and is no secret from the player.
/// </summary>
public sealed class Crypto(string iv)
{
    private readonly string mKey = Host.Settings.Get<string>("saves.firstKeyPart") + KeyPart;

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
        using var cipher = Provider(version);
        return Convert.ToBase64String(cipher.EncryptCbc(Encoding.ASCII.GetBytes(text), cipher.IV));
    }

    public string Deobfuscate(string base64, Version version)
    {
        using var cipher = Provider(version);
        return Encoding.ASCII.GetString(cipher.DecryptCbc(Convert.FromBase64String(base64), cipher.IV));
    }

    /// <summary>AES-256 in its default mode, CBC with PKCS7 padding.</summary>
    public Aes Provider(Version version)
    {
        var key = Encoding.ASCII.GetBytes(Xor(mKey, version.GitHash));
        var cipher = Aes.Create();
        (cipher.Key, cipher.IV) = (key, Encoding.ASCII.GetBytes(iv));
        return cipher;
    }
}
