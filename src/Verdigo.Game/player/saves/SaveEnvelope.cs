using System.Text;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Saves;

/// <summary>The bytes of a save file: two string streams, the version header and then the enciphered JSON.</summary>
internal static class SaveEnvelope
{
    public static byte[] Seal(string json, Version version, Crypto crypto)
    {
        // Saves are written many times a minute, so the bytes are counted first and built in place, in one array.
        var header = version.ToString();
        var text = EscapeToAscii(json);
        var length = Crypto.ObfuscatedLength(text.Length);
        var bytes = new byte[FileReadWrite.StreamLength(Encoding.UTF8.GetByteCount(header)) + FileReadWrite.StreamLength(length)];
        using var stream = new MemoryStream(bytes, 0, bytes.Length, writable: true, publiclyVisible: true);
        FileReadWrite.WriteString(stream, header);
        FileReadWrite.WriteAscii(stream, length, base64 => crypto.Obfuscate(text, version, base64));
        return bytes;
    }

    /// <summary>
    /// The version that a file's first string names; none in the earlier layout, where that string is the JSON.
    /// </summary>
    public static Version? ParseHeader(string first)
    {
        if (!first.StartsWith('V'))
        {
            return null;
        }

        // A version that cannot be compared must fail here, where the file can still be set aside.
        var version = Version.FromString(first);
        _ = version.GetCompareKey();
        return version;
    }

    // The cipher keeps ASCII only. In JSON other characters stand inside strings, where an escape means the same.
    private static string EscapeToAscii(string json) => Ascii.IsValid(json)
        ? json
        : string.Concat(json.Select(character => char.IsAscii(character) ? character.ToString() : $"\\u{(int)character:X4}"));
}
