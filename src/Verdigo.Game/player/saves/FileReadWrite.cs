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
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(ROOT_ID);
        writer.Write(-1); // No header object.
        writer.Write(1); // Format version 1.0.
        writer.Write(0);
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(ROOT_ID);
        writer.Write(text);
        writer.Write((byte)SerializationRecordType.MessageEnd);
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
