using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Verdigo.Engine.Assets;

/// <summary>
/// A folder of authored content: records under data/ and pictures under art/, each loaded on first use. What a library lacks
/// it asks of its parent, which is how a package refers to the game's own content. Any thread may read it.
/// </summary>
public sealed class ContentLibrary(string root, ContentLibrary? parent = null)
{
    [ThreadStatic]
    private static ContentLibrary? sReading;

    [ThreadStatic]
    private static bool sIsReadingAhead;

    private static readonly ConcurrentDictionary<Type, (Type Type, string Path)?> sFamilies = new();

    // What the files held, by full path, for the libraries of the hosts that follow; only reading ever uses a record's fields.
    private static readonly ConcurrentDictionary<string, ParsedFile> sParsedFiles = new(StringComparer.Ordinal);
    private static volatile bool sKeepsParsedFiles;

    // A library reads one record at a time; a package's reading may then ask its parent, never the other way round. Pictures
    // have a lock of their own, which reading a record may take too.
    private readonly Lock mLock = new();
    private readonly Dictionary<(Type Family, string Name), ExceptionDispatchInfo> mFailedAhead = [];

    /// <summary>How many readers other than the reading ahead wait for the lock.</summary>
    private int mWaiting;

    private readonly Dictionary<Type, OrderedDictionary<string, Entry>> mFamilies = [];

    // The named records that have been read and told that they are loaded, by family, which any thread may have without the
    // lock: otherwise a record that is ready would wait while the reading ahead reads another.
    private readonly ConcurrentDictionary<(Type Family, string Name), DataRecord> mReady = new();
    private readonly List<(Type Family, DataRecord Record)> mTold = [];
    private readonly Dictionary<string, Sprite?> mSprites = [];
    private readonly Queue<(DataRecord Record, Type? Family)> mUnannounced = new();
    private Task mReadingAhead = Task.CompletedTask;
    private int mDepth;
    private int mAnnouncing;

    public string Root => root;

    /// <summary>
    /// From now on the files that libraries parse are kept for the libraries of later hosts on this process, which parse
    /// again only a file that has changed since. A game that restarts in the process asks for it.
    /// </summary>
    public static void KeepParsedFiles() => sKeepsParsedFiles = true;

    /// <summary>The library in which the names in the JSON that is being read are looked up.</summary>
    internal static ContentLibrary Reading => sReading ?? Host.Content;

    /// <summary>The content folder beside the program, or in the nearest folder above it.</summary>
    public static string Locate()
    {
        string? lacking = null;
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var content = Path.Combine(folder.FullName, "content");
            if (File.Exists(Path.Combine(content, Settings.FILE_NAME)))
            {
                return content;
            }

            lacking ??= Directory.Exists(content) ? Path.Combine(content, Settings.FILE_NAME) : null;
        }

        // The nearest folder of that name is the one that an install most likely left without its settings.
        var nearest = lacking is null ? ""
            : Directory.Exists(lacking) ? $" '{lacking}' is a folder, where the content's settings should be."
            : $" '{lacking}', which marks the content folder, is not there.";
        throw new LaunchException($"There is no content folder in or above '{AppContext.BaseDirectory}'.{nearest}");
    }

    public T Load<T>(string name) where T : DataRecord =>
        Find<T>(name)
            ?? throw (Exception?)FamilyMissing(typeof(T), name)
            ?? new ContentException($"data/{FamilyOf(typeof(T)).Path}", name, $"there is no such {typeof(T).Name}");

    /// <summary>
    /// The mistake of a record that is not there because its family has no records at all, here or in the libraries asked
    /// after this one: their folder and file are missing or empty, as when an install lost them, and it is they that are
    /// named rather than whichever record first asked. None when the family has records, but not this one.
    /// </summary>
    internal ContentException? FamilyMissing(Type type, string name) =>
        WhyFamilyIsEmpty(type) is { } why ? new($"data/{FamilyOf(type).Path}", $"{type.Name} '{name}'", why) : null;

    private string? WhyFamilyIsEmpty(Type type)
    {
        using (Enter())
        {
            if (Entries(type).Count > 0)
            {
                return null;
            }
        }

        if (parent is not null)
        {
            return parent.WhyFamilyIsEmpty(type);
        }

        var path = FamilyOf(type).Path;
        var folder = Path.Combine(root, "data", path);
        return Directory.Exists(folder) || File.Exists(folder + ".json")
            ? $"it holds no {type.Name}"
            : $"there is neither such a folder nor data/{path}.json";
    }

    /// <summary>The record of a class that has only one, which bears the name of the class.</summary>
    public T Load<T>() where T : DataRecord => Load<T>(typeof(T).Name);

    public T? Find<T>(string name) where T : DataRecord => (T?)Find(typeof(T), name);

    /// <summary>Every such record of this library, in the order of the files' paths and then as authored.</summary>
    public List<T> LoadAll<T>() where T : DataRecord => [.. LoadAll(typeof(T)).Cast<T>()];

    public List<DataRecord> LoadAll(Type type)
    {
        using (Enter())
        {
            return [.. Entries(type).Keys.Select(name => Find(type, name)).OfType<DataRecord>()];
        }
    }

    public DataRecord? Find(Type type, string name)
    {
        if (mReady.TryGetValue((FamilyOf(type).Type, name), out var ready))
        {
            return type.IsInstanceOfType(ready) ? ready : null;
        }

        using (Enter())
        {
            if (!Entries(type).TryGetValue(name, out var entry))
            {
                return parent?.Find(type, name);
            }

            var family = FamilyOf(type).Type;
            if (!sIsReadingAhead && mFailedAhead.Remove((family, name), out var failure))
            {
                failure.Throw();
            }

            var record = entry.Record ?? Read(entry, name, family);
            return type.IsInstanceOfType(record) ? record : null;
        }
    }

    /// <summary>
    /// Reads the records in turn on another thread, so that they are ready when they are asked for. Should one fail, the
    /// reading stops, and whoever asks for that record gets its mistake.
    /// </summary>
    /// <param name="families">
    /// Read whole, and first: small families whose records are asked for one at a time, early and often, each of which
    /// would otherwise wait while a large record is read ahead.
    /// </param>
    /// <returns>The reading, which nothing needs to wait for but <see cref="FinishReadingAhead"/>.</returns>
    public Task ReadAhead(IEnumerable<(Type Type, string Name)> records, IEnumerable<Type>? families = null)
    {
        if (GameHost.Running is null)
        {
            return Task.CompletedTask;
        }

        var (wanted, whole) = (records.ToList(), families?.ToList() ?? []);
        return mReadingAhead = Task.Run(() =>
        {
            sIsReadingAhead = true;
            try
            {
                _ = whole.TrueForAll(TryReadFamilyAhead)
                    && wanted.TrueForAll(record => TryReadAheadInTurn(FamilyOf(record.Type).Type, record.Name));
            }
            finally
            {
                // The thread goes back to the pool.
                sIsReadingAhead = false;
            }
        });
    }

    /// <summary>Waits until what is being read ahead has been read, so that no reading outlives the host.</summary>
    public void FinishReadingAhead() => ((IAsyncResult)mReadingAhead).AsyncWaitHandle.WaitOne();

    // A family's files are parsed outside the lock, which the game's own reading may want meanwhile.
    private void IndexAhead(Type family)
    {
        using (mLock.EnterScope())
        {
            if (mFamilies.ContainsKey(family))
            {
                return;
            }
        }

        var entries = Index(Path.Combine(root, "data", FamilyOf(family).Path));
        using (mLock.EnterScope())
        {
            mFamilies.TryAdd(family, entries);
        }
    }

    private Lock.Scope Enter()
    {
        if (sIsReadingAhead)
        {
            return mLock.EnterScope();
        }

        Interlocked.Increment(ref mWaiting);
        try
        {
            return mLock.EnterScope();
        }
        finally
        {
            Interlocked.Decrement(ref mWaiting);
        }
    }

    // A family that cannot be indexed is left to whoever asks for it, who is told why.
    private bool TryReadFamilyAhead(Type type)
    {
        var family = FamilyOf(type).Type;
        try
        {
            IndexAhead(family);
        }
        catch (Exception exception) when (exception is ContentException or FormatException or JsonException)
        {
            return false;
        }

        List<string> names;
        using (mLock.EnterScope())
        {
            names = [.. mFamilies[family].Keys];
        }

        return names.TrueForAll(name => TryReadAheadInTurn(family, name));
    }

    private bool TryReadAheadInTurn(Type family, string name)
    {
        // The lock is not fair, and the game's own reading must not wait behind the whole list.
        while (Volatile.Read(ref mWaiting) > 0)
        {
            Thread.Sleep(1);
        }

        return TryReadAhead(family, name);
    }

    private bool TryReadAhead(Type family, string name)
    {
        try
        {
            IndexAhead(family);
            Find(family, name);
            return true;
        }
        catch (Exception exception) when (exception is ContentException or FormatException or JsonException)
        {
            lock (mLock)
            {
                mFailedAhead[(family, name)] = ExceptionDispatchInfo.Capture(exception);
            }

            return false;
        }
    }

    /// <param name="name">The path below art/, without ".svg".</param>
    public Sprite Sprite(string name) =>
        FindSprite(name) ?? throw new ContentException($"art/{name}.svg", "file", "there is no such picture");

    public Sprite? FindSprite(string name)
    {
        Sprite? sprite;
        lock (mSprites)
        {
            if (!mSprites.TryGetValue(name, out sprite))
            {
                var file = Path.Combine(root, "art", name + ".svg");
                var staysInside = !Path.IsPathRooted(name) && !name.Contains("..", StringComparison.Ordinal);
                if (staysInside && Directory.Exists(file))
                {
                    throw new ContentException($"art/{name}.svg", "", "a folder stands in the place of this picture");
                }

                mSprites[name] = sprite = staysInside && File.Exists(file) ? new Sprite(name, file, $"art/{name}.svg") : null;
            }
        }

        return sprite ?? parent?.FindSprite(name);
    }

    // Records may refer to each other in circles, so none is told that it is loaded until the outermost has been read.
    /// <param name="family">The family in whose files the record has its name, if it has one.</param>
    internal void AnnounceLoaded(DataRecord record, Type? family = null)
    {
        using (Enter())
        {
            mUnannounced.Enqueue((record, family));
            while (mDepth == 0 && mUnannounced.TryDequeue(out var loaded))
            {
                mAnnouncing++;
                try
                {
                    loaded.Record.OnLoaded();
                }
                finally
                {
                    mAnnouncing--;
                }

                if (loaded.Family is { } named)
                {
                    mTold.Add((named, loaded.Record));
                }
            }

            // Those told while another was being told are ready with it.
            if (mDepth == 0 && mAnnouncing == 0 && mUnannounced.Count == 0)
            {
                foreach (var (named, told) in mTold)
                {
                    mReady.TryAdd((named, told.Name), told);
                }

                mTold.Clear();
            }
        }
    }

    // Every look-up asks after the family, and reading an attribute each time took a tenth of a launch's reading.
    private static (Type Type, string Path) FamilyOf(Type type) =>
        sFamilies.GetOrAdd(type, FindFamily)
            ?? throw new FormatException($"a {type.Name} has no files of its own, so it cannot be named");

    private static (Type Type, string Path)? FindFamily(Type type) =>
        type.GetCustomAttribute<ContentAttribute>(inherit: false) is { } content ? (type, content.Path)
        : type.BaseType != typeof(DataRecord) && type.BaseType is { } baseType ? FindFamily(baseType)
        : null;

    private static ContentException Mistake(string file, string field, Exception exception)
    {
        var path = (exception as JsonSerializationException)?.Path ?? (exception as JsonReaderException)?.Path;
        var where = string.IsNullOrEmpty(path)
            ? field
            : path.StartsWith(field, StringComparison.Ordinal) ? path : $"{field}.{path}";
        return new(file, where, exception.Message);
    }

    private DataRecord Read(Entry entry, string name, Type family)
    {
        var outer = sReading;
        sReading = this;
        mDepth++;
        try
        {
            if (entry.Text is { } text)
            {
                entry.Record = text.IsObject
                    ? DataRecord.CreateFor(text.Kind, family)
                    : throw new FormatException("a record is an object of fields");
                (entry.Record.Name, entry.Record.IsNamed) = (name, true);
                using var reader = text.OpenFields();
                entry.Record.Populate(reader, Json.Serializer(isStrict: true));
            }
            else
            {
                var fields = entry.Fields as JObject ?? throw new FormatException("a record is an object of fields");
                entry.Record = DataRecord.CreateFor(fields, family);
                (entry.Record.Name, entry.Record.IsNamed) = (name, true);
                entry.Record.Populate(fields, Json.Serializer(isStrict: true));
            }
        }
        catch (Exception exception) when (exception is JsonException or FormatException)
        {
            entry.Record = null;
            throw Mistake(entry.File, name, exception);
        }
        finally
        {
            sReading = outer;
            mDepth--;
        }

        (entry.Fields, entry.Text) = (null, null);
        AnnounceLoaded(entry.Record, family);
        return entry.Record;
    }

    private OrderedDictionary<string, Entry> Entries(Type type)
    {
        if (!mFamilies.TryGetValue(type, out var entries))
        {
            var family = FamilyOf(type);
            mFamilies[type] = entries = family.Type == type
                ? Index(Path.Combine(root, "data", family.Path))
                : Entries(family.Type);
        }

        return entries;
    }

    private OrderedDictionary<string, Entry> Index(string path)
    {
        // A folder in the place of a file of records, as an install may leave, would hide the records that it should hold.
        var folders = Directory.Exists(path) ? Directory.GetDirectories(path, "*.json", SearchOption.AllDirectories) : [];
        if (folders.Prepend(path + ".json").FirstOrDefault(Directory.Exists) is { } folder)
        {
            throw new ContentException(Path.GetRelativePath(root, folder), "", "a folder stands in the place of this file of records");
        }

        var entries = new OrderedDictionary<string, Entry>();
        var files = Directory.Exists(path) ? Directory.GetFiles(path, "*.json", SearchOption.AllDirectories) : [];
        foreach (var file in files.Order(StringComparer.Ordinal).Prepend(path + ".json").Where(File.Exists))
        {
            var shortName = Path.GetRelativePath(root, file);
            try
            {
                foreach (var (name, fields, text) in Parse(file, shortName))
                {
                    if (!entries.TryAdd(name, new Entry(shortName) { Fields = fields, Text = text }))
                    {
                        throw new ContentException(shortName, name, $"{entries[name].File} has a record of this name too");
                    }
                }
            }
            catch (JsonException exception)
            {
                throw Mistake(shortName, "", exception);
            }
        }

        return entries;
    }

    // A file of plain records is only scanned for where each is written; any other is parsed whole, which finds its mistake.
    private static IReadOnlyList<(string Name, JToken? Fields, RecordText? Text)> Parse(string file, string shortName)
    {
        var bytes = ContentFiles.Read(file, shortName);

        // The text itself tells whether the file has changed: a time stamp may not, for two writes close together.
        if (sKeepsParsedFiles && sParsedFiles.TryGetValue(file, out var kept) && kept.Bytes.AsSpan().SequenceEqual(bytes))
        {
            return kept.Records;
        }

        IReadOnlyList<(string, JToken?, RecordText?)> records = RecordText.Find(bytes) is { } texts
            ? [.. texts.Select(record => (record.Name, (JToken?)null, (RecordText?)record.Text))]
            : [.. Json.ParseObject(TextOf(bytes)).Properties().Select(Parsed)];
        if (sKeepsParsedFiles)
        {
            sParsedFiles[file] = new(bytes, records);
        }

        return records;
    }

    // As the framework reads a file's text: a mark of UTF-8 or UTF-16 too.
    private static string TextOf(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static (string, JToken?, RecordText?) Parsed(JProperty record) => (record.Name, record.Value, null);

    private sealed record ParsedFile(byte[] Bytes, IReadOnlyList<(string Name, JToken? Fields, RecordText? Text)> Records);

    private sealed class Entry(string file)
    {
        public string File => file;
        public JToken? Fields { get; set; }

        /// <summary>Where the record is written, if it is read straight from its file's text.</summary>
        public RecordText? Text { get; set; }

        public DataRecord? Record { get; set; }
    }
}
