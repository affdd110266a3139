using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Verdigo.Game.Player.Saves;

/// <summary>
/// Texts as MS-NRBF streams of one string each. The format can name any type; nothing but a string is ever built from it.
/// </summary>
public static class FileReadWrite
{
    private const int ROOT_ID = 1;

    public static void WriteToBinaryFile(string path, string text, bool append = false)
    {
        using var stream = new MemoryStream();
        if (append && Host.Data.Exists(path))
        {
            stream.Write(Host.Data.ReadBytes(path));
        }

        WriteString(stream, text);
        Host.Data.Write(path, stream.ToArray());
    }

    public static string ReadFromBinaryFile(string path) => ReadString(new MemoryStream(Host.Data.ReadBytes(path)));

    internal static void WriteString(Stream stream, string text)
    {
        using var writer = Start(stream);
        writer.Write(text);
        writer.Write((byte)SerializationRecordType.MessageEnd);
    }

    /// <summary>
    /// As <see cref="WriteString(Stream, string)"/>, for a text of ASCII that <paramref name="fill"/> writes as bytes where
    /// the stream's buffer says, so that a long text is never a string.
    /// </summary>
    internal static void WriteAscii(MemoryStream stream, int length, Action<Span<byte>> fill)
    {
        using (var writer = Start(stream))
        {
            writer.Write7BitEncodedInt(length);
        }

        var start = (int)stream.Position;
        stream.SetLength(Math.Max(stream.Length, start + length));
        fill(stream.GetBuffer().AsSpan(start, length));
        stream.Position = start + length;
        stream.WriteByte((byte)SerializationRecordType.MessageEnd);
    }

    /// <summary>The bytes that <see cref="WriteString(Stream, string)"/> writes for a text of this many UTF-8 bytes.</summary>
    internal static int StreamLength(int textBytes)
    {
        var prefix = 1;
        for (var rest = (uint)textBytes >> 7; rest > 0; rest >>= 7)
        {
            prefix++;
        }

        return 23 + prefix + textBytes;
    }

    private static BinaryWriter Start(Stream stream)
    {
        var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(ROOT_ID);
        writer.Write(-1); // No header object.
        writer.Write(1); // Format version 1.0.
        writer.Write(0);
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(ROOT_ID);
        return writer;
    }

    /// <exception cref="SerializationException">The bytes are no such stream.</exception>
    /// <exception cref="InvalidCastException">The stream holds something else than a string.</exception>
    internal static string ReadString(MemoryStream stream)
    {
        SerializationRecord root;
        try
        {
            root = NrbfDecoder.Decode(stream, leaveOpen: true);
        }
        catch (Exception exception) when (exception is not SerializationException)
        {
            // The decoder has many exceptions for bad bytes, and reading from memory cannot fail otherwise.
            throw new SerializationException(exception.Message, exception);
        }

        return root is PrimitiveTypeRecord<string> text
            ? text.Value
            : throw new InvalidCastException("The stream holds no string.");
    }
}
