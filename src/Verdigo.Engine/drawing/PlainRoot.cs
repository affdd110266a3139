namespace Verdigo.Engine.Drawing;

/// <summary>
/// Reads the attributes of an SVG file's root element without an XML reader, which a launch would otherwise load and compile
/// only to read the few hundred root elements of its art. It reads the plain form that the art is written in: ASCII up to the
/// end of the root's start tag, nothing before the root but white space, no entity and no prefixed name other than a
/// namespace's declaration. A file in any other form is left to the XML reader, which also words what is wrong with it.
/// </summary>
internal static class PlainRoot
{
    private const int FIRST_READ = 1024;

    /// <summary>The root element's attributes, or null if the file is not in the plain form.</summary>
    public static Dictionary<string, string>? Read(Stream stream)
    {
        var bytes = new byte[FIRST_READ];
        var length = 0;
        while (true)
        {
            var read = stream.Read(bytes, length, bytes.Length - length);
            length += read;
            if (Parse(bytes.AsSpan(0, length), out var attributes) is { } isPlain)
            {
                return isPlain ? attributes : null;
            }

            if (read == 0)
            {
                return null;
            }

            if (length == bytes.Length)
            {
                Array.Resize(ref bytes, bytes.Length * 2);
            }
        }
    }

    /// <summary>Whether the bytes begin with a plain root element, or null if they end before its start tag does.</summary>
    private static bool? Parse(ReadOnlySpan<byte> bytes, out Dictionary<string, string> attributes)
    {
        attributes = [];
        var at = bytes.StartsWith("\xEF\xBB\xBF"u8) ? 3 : 0;
        SkipSpace(bytes, ref at);
        if (at >= bytes.Length)
        {
            return null;
        }

        if (bytes[at++] != '<' || Name(bytes, ref at) is not { } element)
        {
            return at >= bytes.Length ? null : false;
        }

        if (element.Contains(':', StringComparison.Ordinal))
        {
            return false;
        }

        while (true)
        {
            var isSpaced = SkipSpace(bytes, ref at);
            if (at >= bytes.Length)
            {
                return null;
            }

            switch (bytes[at])
            {
                case (byte)'>':
                    return true;
                case (byte)'/':
                    return at + 1 >= bytes.Length ? null : bytes[at + 1] == '>';
                case var _ when !isSpaced:
                    return false;
            }

            if (Name(bytes, ref at) is not { } name)
            {
                return at >= bytes.Length ? null : false;
            }

            SkipSpace(bytes, ref at);
            if (at >= bytes.Length || bytes[at++] != '=')
            {
                return at >= bytes.Length ? null : false;
            }

            SkipSpace(bytes, ref at);
            if (at >= bytes.Length)
            {
                return null;
            }

            var quote = bytes[at++];
            var end = quote is (byte)'"' or (byte)'\'' ? bytes[at..].IndexOf(quote) : -2;
            if (end == -1)
            {
                return null;
            }

            if (end < 0 || Value(bytes.Slice(at, end)) is not { } value || !IsAllowed(name, value)
                || !attributes.TryAdd(name, value))
            {
                return false;
            }

            at += end + 1;
        }
    }

    // Prefixed names need their namespaces looked up, which is left to the XML reader, except for declaring one.
    private static bool IsAllowed(string name, string value)
    {
        if (name.IndexOf(':', StringComparison.Ordinal) is var colon && colon < 0)
        {
            return name != "xmlns" || !IsReserved(value);
        }

        var prefix = name[(colon + 1)..];
        return name[..colon] == "xmlns" && prefix.Length > 0 && !prefix.Contains(':', StringComparison.Ordinal)
            && (char.IsAsciiLetter(prefix[0]) || prefix[0] == '_') && prefix is not ("xml" or "xmlns")
            && value.Length > 0 && !IsReserved(value);

        static bool IsReserved(string space) =>
            space is "http://www.w3.org/XML/1998/namespace" or "http://www.w3.org/2000/xmlns/";
    }

    private static bool SkipSpace(ReadOnlySpan<byte> bytes, ref int at)
    {
        var start = at;
        while (at < bytes.Length && bytes[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r')
        {
            at++;
        }

        return at > start;
    }

    /// <summary>An ASCII name, or null where none begins or the bytes end in it.</summary>
    internal static string? Name(ReadOnlySpan<byte> bytes, ref int at)
    {
        var start = at;
        if (at >= bytes.Length || !(char.IsAsciiLetter((char)bytes[at]) || bytes[at] == '_'))
        {
            return null;
        }

        while (at < bytes.Length && (char.IsAsciiLetterOrDigit((char)bytes[at]) || bytes[at] is (byte)'_' or (byte)'-'
            or (byte)'.' or (byte)':'))
        {
            at++;
        }

        return at < bytes.Length ? System.Text.Encoding.ASCII.GetString(bytes[start..at]) : null;
    }

    /// <summary>The value as the XML reader gives it, with white space as spaces; null if it holds what needs more.</summary>
    internal static string? Value(ReadOnlySpan<byte> bytes)
    {
        var value = new char[bytes.Length];
        var length = 0;
        for (var i = 0; i < bytes.Length; i++)
        {
            switch (bytes[i])
            {
                case (byte)'<' or (byte)'&' or >= 0x7F:
                    return null;
                case (byte)'\r' when i + 1 < bytes.Length && bytes[i + 1] == '\n':
                    break;
                case (byte)'\t' or (byte)'\n' or (byte)'\r':
                    value[length++] = ' ';
                    break;
                case < 0x20:
                    return null;
                default:
                    value[length++] = (char)bytes[i];
                    break;
            }
        }

        return new string(value, 0, length);
    }
}
