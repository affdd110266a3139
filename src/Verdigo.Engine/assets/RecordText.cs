using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Assets;

/// <summary>
/// Where a record is written in its file, found without parsing it: most of a launch's reading is parsing, and a record
/// that is read straight from its text is parsed once, into the record, instead of into a tree of fields and then the
/// record. Its fields are read where they stand in the file, so that a mistake names the file's own line and position.
/// </summary>
internal sealed class RecordText
{
    /// <summary>
    /// How far along its line a record may start. Each is read with as many spaces before it as its column, and its column
    /// is counted from the line's start: a file of many records on one long line, as a tool might write it, would cost the
    /// square of its length, and is parsed whole instead.
    /// </summary>
    internal const int MOST_COLUMNS = 4096;

    private readonly byte[] mFile;

    // From the record's name to the end of its value, in bytes; the name is on the line and at the column given.
    private readonly int mStart, mEnd, mLine, mColumn;

    private RecordText(byte[] file, int start, int end, int line, int column, bool isObject, string? kind)
    {
        (mFile, mStart, mEnd, mLine, mColumn) = (file, start, end, line, column);
        (IsObject, Kind) = (isObject, kind);
    }

    /// <summary>Whether the record is an object of fields, as every record must be.</summary>
    public bool IsObject { get; }

    /// <summary>The kind that the record names, if it names one.</summary>
    public string? Kind { get; }

    /// <summary>
    /// The records of a file, in order, if each is plain enough to be read straight from the text. A file that is no such
    /// object of records, or that is written in any way that this cannot vouch for as the parser would read it, gives
    /// none, and is parsed whole as before, which says what is wrong with it.
    /// </summary>
    public static List<(string Name, RecordText Text)>? Find(byte[] file)
    {
        var offset = file.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        if (!Utf8.IsValid(file.AsSpan(offset)))
        {
            return null;
        }

        try
        {
            return Scan(file, offset);
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>A reader at the record's fields, whose paths begin with the record's name; its closing returns its buffer.</summary>
    public JsonReader OpenFields()
    {
        var reader = new FieldsReader(new JsonTextReader(new StringReader(Wrapped()))
        {
            DateParseHandling = DateParseHandling.None,
            ArrayPool = CharPool.Instance,
        });
        while (reader.Read() && !(reader.TokenType == JsonToken.StartObject && reader.Depth == 1))
        {
            // The wrapping object, the record's name, and any comment before its fields.
        }

        return reader;
    }

    // The record as the only one of an object, placed on its line and at its column as in the file.
    private string Wrapped()
    {
        var record = mFile.AsSpan(mStart, mEnd - mStart);
        var padding = mLine > 1 ? mLine - 1 + mColumn : mColumn - 1;
        return string.Create(padding + Encoding.UTF8.GetCharCount(record) + 2, this, static (text, self) =>
        {
            text[0] = '{';
            var at = 1;
            if (self.mLine > 1)
            {
                text.Slice(at, self.mLine - 1).Fill('\n');
                at += self.mLine - 1;
                text.Slice(at, self.mColumn).Fill(' ');
                at += self.mColumn;
            }
            else
            {
                text.Slice(at, self.mColumn - 1).Fill(' ');
                at += self.mColumn - 1;
            }

            at += Encoding.UTF8.GetChars(self.mFile.AsSpan(self.mStart, self.mEnd - self.mStart), text[at..]);
            text[at] = '}';
        });
    }

    private static List<(string Name, RecordText Text)>? Scan(byte[] file, int offset)
    {
        var json = new Utf8JsonReader(
            file.AsSpan(offset), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = 64 });
        if (!json.Read() || json.TokenType != JsonTokenType.StartObject)
        {
            return null;
        }

        var records = new List<(string, RecordText)>();
        var lines = new LineCounter(file, offset);
        var names = new NameSets();
        names.Open();
        while (json.Read() && json.TokenType == JsonTokenType.PropertyName)
        {
            if (!names.Add(ref json))
            {
                return null;
            }

            var (name, start) = (json.GetString()!, offset + (int)json.TokenStartIndex);
            var (line, column) = lines.At(start);
            if (column > MOST_COLUMNS)
            {
                return null;
            }

            json.Read();
            var (isObject, kind) = (json.TokenType == JsonTokenType.StartObject, (string?)null);
            if (json.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            {
                var depth = json.CurrentDepth;
                names.Open(isObject);
                while (json.Read() && json.CurrentDepth > depth)
                {
                    switch (json.TokenType)
                    {
                        case JsonTokenType.PropertyName:
                            if (!names.Add(ref json))
                            {
                                return null;
                            }

                            if (json.CurrentDepth == depth + 1 && isObject && json.ValueTextEquals(DataRecord.KIND_FIELD))
                            {
                                // A kind that is no text is left to the parser, as is whatever it makes of it.
                                if (!json.Read() || json.TokenType != JsonTokenType.String)
                                {
                                    return null;
                                }

                                kind = json.GetString();
                            }

                            break;
                        case JsonTokenType.StartObject:
                            names.Open();
                            break;
                        case JsonTokenType.StartArray:
                            names.Open(isObject: false);
                            break;
                        case JsonTokenType.EndObject or JsonTokenType.EndArray:
                            names.Close();
                            break;
                    }
                }

                names.Close();
            }

            records.Add((name, new(file, start, offset + (int)json.BytesConsumed, line, column, isObject, kind)));
        }

        // Only comments may follow the object; the reader throws at anything else.
        return json.TokenType == JsonTokenType.EndObject && !json.Read() ? records : null;
    }

    // Counts lines as the parser does: a line ends at "\n", at "\r\n" and at a "\r" alone. Positions are counted in
    // characters from the line's start.
    private struct LineCounter(byte[] file, int offset)
    {
        private int mAt = offset, mLine = 1, mLineStart = offset;

        public (int Line, int Column) At(int position)
        {
            for (; mAt < position; mAt++)
            {
                if (file[mAt] == '\n' || (file[mAt] == '\r' && (mAt + 1 >= file.Length || file[mAt + 1] != '\n')))
                {
                    (mLine, mLineStart) = (mLine + 1, mAt + 1);
                }
            }

            return (mLine, Encoding.UTF8.GetCharCount(file.AsSpan(mLineStart, position - mLineStart)));
        }
    }

    // The names of the fields of each object that is open, by their hash: the parser rejects a name that comes twice in an
    // object, and a file in which two seem to is left to it. A name written with escapes is too.
    private sealed class NameSets
    {
        private readonly List<HashSet<ulong>?> mOpen = [];
        private readonly Stack<HashSet<ulong>> mSpare = new();

        public void Open(bool isObject = true)
        {
            var names = isObject ? (mSpare.TryPop(out var spare) ? spare : []) : null;
            names?.Clear();
            mOpen.Add(names);
        }

        public void Close()
        {
            if (mOpen[^1] is { } names)
            {
                mSpare.Push(names);
            }

            mOpen.RemoveAt(mOpen.Count - 1);
        }

        public bool Add(ref Utf8JsonReader json)
        {
            if (json.ValueIsEscaped)
            {
                return false;
            }

            var hash = 14695981039346656037UL;
            foreach (var b in json.ValueSpan)
            {
                hash = (hash ^ b) * 1099511628211UL;
            }

            return mOpen[^1]!.Add(hash);
        }
    }

    // The parser's tokens, handed on as the whole file's parse hands them from its tree: a number is its value, which the
    // reader's own conversions then make into what the field holds (3.0 into a whole number, 1.0 into the text "1"), not the
    // text that the parser would take it from. The kind of the record, which was read to make it, is no field of it.
    private sealed class FieldsReader(JsonTextReader text) : JsonReader, IJsonLineInfo
    {
        public int LineNumber => text.LineNumber;
        public int LinePosition => text.LinePosition;

        public bool HasLineInfo() => true;

        public override bool Read()
        {
            if (!text.Read())
            {
                SetToken(JsonToken.None);
                return false;
            }

            if (text.TokenType == JsonToken.PropertyName && text.Depth == 2 && (string?)text.Value == DataRecord.KIND_FIELD)
            {
                // The kind's value is one text, perhaps after a comment.
                while (text.Read() && text.TokenType == JsonToken.Comment)
                {
                }

                if (!text.Read())
                {
                    SetToken(JsonToken.None);
                    return false;
                }
            }

            SetToken(text.TokenType, text.Value);
            return true;
        }

        public override void Close()
        {
            base.Close();
            text.Close();
        }
    }
}
