using System.Buffers;
using System.Text;
using Version = Verdigo.Game.Core.Versions.Version;

namespace Verdigo.Game.Player.Saves;

/// <summary>The bytes of a save file: two string streams, the version header and then the enciphered JSON.</summary>
internal static class SaveEnvelope
{
    public static byte[] Seal(string json, Version version, Crypto crypto)
    {
        var (bytes, _) = Seal(json, version, crypto, static count => new byte[count]);
        return bytes;
    }

    /// <summary>
    /// As <see cref="Seal(string, Version, Crypto)"/>, in an array borrowed from the shared pool, which the caller gives
    /// back: a board is sealed at every change.
    /// </summary>
    /// <returns>The array, and how many of its bytes the file holds.</returns>
    public static (byte[] Bytes, int Length) SealInPooled(string json, Version version, Crypto crypto) =>
        Seal(json, version, crypto, ArrayPool<byte>.Shared.Rent);

    private static (byte[] Bytes, int Length) Seal(string json, Version version, Crypto crypto, Func<int, byte[]> allocate)
    {
        // Saves are written many times a minute, so the bytes are counted first and built in place, in one array.
        var header = version.ToString();
        var text = EscapeToAscii(json);
        var length = Crypto.ObfuscatedLength(text.Length);
        var count = FileReadWrite.StreamLength(Encoding.UTF8.GetByteCount(header)) + FileReadWrite.StreamLength(length);
        var bytes = allocate(count);
        using var stream = new MemoryStream(bytes, 0, count, writable: true, publiclyVisible: true);
        FileReadWrite.WriteString(stream, header);
        FileReadWrite.WriteAscii(stream, length, base64 => crypto.Obfuscate(text, version, base64));
        return (bytes, count);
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
