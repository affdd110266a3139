using System.Buffers.Binary;
using System.Diagnostics;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Verdigo.Desktop.Rendering;

/// <summary>
/// The pixels of the sprites that earlier runs painted, kept in one file of the data folder, so that a returning player's
/// screens are not painted all over again. The file is only ever a shortcut: an entry that is damaged, or that was painted
/// from art that has changed since, is painted afresh, and a file that cannot be used is begun again.
/// </summary>
/// <remarks>
/// The file is a header and then entries, each added when its picture is first painted at that size: the length of its key
/// and the key's UTF-8 bytes, the width and the height, a checksum of all of these and of the pixels, and the pixels. Reading
/// stops at the first entry that does not fit in the file, and new entries are written over whatever follows it. An entry
/// may instead note, with one empty pixel, that a run read a sprite ahead and never painted it.
/// </remarks>
public sealed class PaintedPictures : IDisposable
{
    public const string FILE_NAME = "pictures.cache";

    /// <summary>Past this the file is begun again, which also drops what only older art or other window sizes used.</summary>
    public const long MOST_BYTES = 64L << 20;

    /// <summary>Bytes of the disk that the file never takes, so that a nearly full disk still has room for the saves.</summary>
    public const long SPARE_BYTES = 64L << 20;

    private const int HEAD_SIZE = 4 + 4 + 4 + 8;
    private const int LONGEST_KEY = 4096;
    private const int LARGEST_SIDE = 4096;
    private static readonly byte[] sHeader = "VRDGPIX2"u8.ToArray();

    /// <summary>Stands for the grey or colour of a key that notes art read ahead and not painted.</summary>
    private const string UNPAINTED = "unpainted";

    private readonly SafeFileHandle? mFile;
    private string? mHeldPath;
    private readonly Func<long> mFreeBytes;
    private readonly Dictionary<string, Entry> mEntries = [];
    private readonly HashSet<string> mPaintedArt = [];
    private readonly HashSet<string> mUnpaintedArt = [];
    private readonly Dictionary<Sprite, long> mReadAhead = [];
    private readonly Dictionary<Sprite, string?> mStamps = [];
    private readonly string? mContent;
    private readonly Lock mLock = new();
    private long mEnd;

    private PaintedPictures(SafeFileHandle? file, Func<long> freeBytes, string? content)
    {
        mFile = file;
        mFreeBytes = freeBytes;
        mContent = content is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(content));
        if (file is not null)
        {
            Begin();
        }
    }

    /// <summary>
    /// Opens the folder's file, or makes it. Without a usable file nothing is kept, and nothing fails. The free bytes of the
    /// folder's disk are asked of <paramref name="freeBytes"/> when given.
    /// </summary>
    /// <param name="content">
    /// The game's content folder: art below it is known by its path inside it, so that the game can move.
    /// </param>
    public static PaintedPictures Open(string folder, Func<long>? freeBytes = null, string? content = null)
    {
        freeBytes ??= () => FreeBytesOf(folder);
        SafeFileHandle? file = null;
        try
        {
            // Kept pictures are painted again at no loss, and pixels are never written through a link in the file's place,
            // nor to a pipe or a device there.
            var path = Path.Combine(folder, FILE_NAME);
            DataFolder.RemoveOtherThanPlain(path);
            file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            if (DataFolder.FactsOf(file, path) is { IsPlain: false } facts)
            {
                throw new UnusableFileException(path, $"is {facts.Kind}");
            }

            DataFolder.MakePrivate(file);
            return new(file, freeBytes, content) { mHeldPath = DataFolder.Hold(path) };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            Log.Warning(VRG.System, "{0} cannot be used, so every picture is painted afresh: {1}", FILE_NAME, exception.Message);
            return new(null, freeBytes, content);
        }
    }

    /// <summary>Whether some size of the sprite, as it is now, is kept: reading its art ahead is then likely wasted.</summary>
    public bool HoldsAny(Sprite sprite)
    {
        lock (mLock)
        {
            return StampOf(sprite) is { } stamp && mPaintedArt.Contains(stamp);
        }
    }

    /// <summary>How long a sprite read ahead must have gone unpainted by the end of a run for that to be noted.</summary>
    public TimeSpan UnpaintedFor { get; set; } = TimeSpan.FromSeconds(5);

    /// <summary>Whether the file holds nothing, as on a first launch: pictures are then all painted afresh.</summary>
    public bool IsEmpty
    {
        get
        {
            lock (mLock)
            {
                return mEntries.Count == 0;
            }
        }
    }

    /// <summary>
    /// Whether reading the sprite ahead is worth it: it is not, when some size of it is kept, or when an earlier run read it
    /// ahead and never painted it. One that is read ahead and then not painted for a while in this run is not read ahead in
    /// the runs after, until it is painted or its art changes.
    /// </summary>
    public bool ReadsAhead(Sprite sprite)
    {
        lock (mLock)
        {
            if (StampOf(sprite) is not { } stamp || mPaintedArt.Contains(stamp) || mUnpaintedArt.Contains(stamp))
            {
                return false;
            }

            mReadAhead.TryAdd(sprite, Stopwatch.GetTimestamp());
            return true;
        }
    }

    /// <summary>Fills the pixels of a sprite kept at that size, and answers whether it could.</summary>
    public bool TryRead(Sprite sprite, bool isGrey, float scale, int width, int height, Span<uint> pixels)
    {
        (string Key, Entry Entry)? found;
        lock (mLock)
        {
            found = Find(sprite, isGrey, scale, width, height);
        }

        if (found is not var (key, entry))
        {
            return false;
        }

        // Pictures are read side by side; the file is only read at given places.
        var bytes = MemoryMarshal.AsBytes(pixels[..(width * height)]);
        try
        {
            if (RandomAccess.Read(mFile!, bytes, entry.PixelsAt) == bytes.Length
                && Checksum(Encoding.UTF8.GetBytes(key), width, height, bytes) == entry.Checksum)
            {
                return true;
            }
        }
        catch (IOException)
        {
        }

        lock (mLock)
        {
            mEntries.Remove(key);
        }

        return false;
    }

    /// <summary>Adds a sprite's pixels at a size, unless they are kept already or cannot be.</summary>
    public void Keep(Sprite sprite, bool isGrey, float scale, int width, int height, ReadOnlySpan<uint> pixels)
    {
        lock (mLock)
        {
            mReadAhead.Remove(sprite);
            if (mFile is null || width is < 1 or > LARGEST_SIDE || height is < 1 or > LARGEST_SIDE
                || StampOf(sprite) is not { } stamp)
            {
                return;
            }

            Append(KeyOf(stamp, isGrey, scale), width, height, MemoryMarshal.AsBytes(pixels[..(width * height)]), stamp);
        }
    }

    /// <summary>Notes the sprites read ahead a while ago and not painted since, and closes the file.</summary>
    public void Dispose()
    {
        lock (mLock)
        {
            ReadOnlySpan<byte> nothing = [0, 0, 0, 0];
            foreach (var (sprite, at) in mReadAhead)
            {
                if (mFile is not null && Stopwatch.GetElapsedTime(at) >= UnpaintedFor && StampOf(sprite) is { } stamp
                    && !mPaintedArt.Contains(stamp))
                {
                    Append(UnpaintedKeyOf(stamp), 1, 1, nothing, stamp);
                }
            }

            mReadAhead.Clear();
        }

        mFile?.Dispose();
        if (mHeldPath is not null)
        {
            DataFolder.LetGo(mHeldPath);
        }
    }

    private void Append(string key, int width, int height, ReadOnlySpan<byte> pixelBytes, string stamp)
    {
        var keyBytes = Encoding.UTF8.GetBytes(key);
        var size = HEAD_SIZE + keyBytes.Length + pixelBytes.Length;
        if (mEntries.ContainsKey(key) || keyBytes.Length > LONGEST_KEY || size > MOST_BYTES - sHeader.Length
            || mFreeBytes() - size < SPARE_BYTES)
        {
            return;
        }

        try
        {
            if (mEnd + size > MOST_BYTES)
            {
                Restart();
            }

            var head = new byte[HEAD_SIZE - 8 + keyBytes.Length + 8];
            BinaryPrimitives.WriteInt32LittleEndian(head, keyBytes.Length);
            keyBytes.CopyTo(head, 4);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(4 + keyBytes.Length), width);
            BinaryPrimitives.WriteInt32LittleEndian(head.AsSpan(8 + keyBytes.Length), height);
            var checksum = Checksum(keyBytes, width, height, pixelBytes);
            BinaryPrimitives.WriteUInt64LittleEndian(head.AsSpan(12 + keyBytes.Length), checksum);
            RandomAccess.Write(mFile!, head, mEnd);
            RandomAccess.Write(mFile!, pixelBytes, mEnd + head.Length);
            mEntries[key] = new(mEnd + head.Length, width, height, checksum);
            Note(key, stamp);
            mEnd += size;
        }
        catch (IOException exception)
        {
            // What was half written is given back to the disk; should that fail too, it lies past the end that the next run
            // finds.
            Log.Warning(VRG.System, "{0} could not keep a picture: {1}", FILE_NAME, exception.Message);
            try
            {
                RandomAccess.SetLength(mFile!, mEnd);
            }
            catch (IOException)
            {
            }
        }
    }

    private void Note(string key, string stamp) => (key == UnpaintedKeyOf(stamp) ? mUnpaintedArt : mPaintedArt).Add(stamp);

    private static string KeyOf(string stamp, bool isGrey, float scale) =>
        $"{stamp}|{(isGrey ? "grey" : "colour")}|{BitConverter.SingleToInt32Bits(scale):x8}";

    private static string UnpaintedKeyOf(string stamp) => $"{stamp}|{UNPAINTED}|0";

    private static string? StampIn(string key)
    {
        var scale = key.LastIndexOf('|');
        var grey = scale > 0 ? key.LastIndexOf('|', scale - 1) : -1;
        return grey > 0 ? key[..grey] : null;
    }

    // Not the hash of wide registers, whose code compiled ahead is set aside on a processor that has them, and whose code
    // compiled at first use took half of the reading at a launch: this one's code compiled ahead is used everywhere.
    private static ulong Checksum(ReadOnlySpan<byte> key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var hash = new XxHash64();
        Span<byte> size = stackalloc byte[8];
        BinaryPrimitives.WriteInt32LittleEndian(size, width);
        BinaryPrimitives.WriteInt32LittleEndian(size[4..], height);
        hash.Append(key);
        hash.Append(size);
        hash.Append(pixels);
        return hash.GetCurrentHashAsUInt64();
    }

    private static long FreeBytesOf(string folder)
    {
        try
        {
            return new DriveInfo(Path.GetFullPath(folder)).AvailableFreeSpace;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A disk whose space is unknown could be nearly full.
            return 0;
        }
    }

    private (string Key, Entry Entry)? Find(Sprite sprite, bool isGrey, float scale, int width, int height) =>
        StampOf(sprite) is { } stamp && KeyOf(stamp, isGrey, scale) is var key
            && mEntries.TryGetValue(key, out var entry) && entry.Width == width && entry.Height == height
            ? (key, entry)
            : null;

    // The art's file as it is now: another file, or the same one edited, is other art.
    private string? StampOf(Sprite sprite)
    {
        if (!mStamps.TryGetValue(sprite, out var stamp))
        {
            try
            {
                var file = new FileInfo(sprite.File);
                var path = mContent is not null && file.FullName.Length > mContent.Length + 1
                    && file.FullName.StartsWith(mContent, StringComparison.Ordinal)
                    && file.FullName[mContent.Length] == Path.DirectorySeparatorChar
                        ? file.FullName[(mContent.Length + 1)..]
                        : file.FullName;
                stamp = $"{path}|{file.Length}|{file.LastWriteTimeUtc.Ticks}";
            }
            catch (IOException)
            {
                stamp = null;
            }

            mStamps[sprite] = stamp;
        }

        return stamp;
    }

    private void Begin()
    {
        var length = RandomAccess.GetLength(mFile!);
        Span<byte> header = stackalloc byte[sHeader.Length];
        var isOurs = length <= MOST_BYTES && length >= header.Length
            && RandomAccess.Read(mFile!, header, 0) == header.Length && header.SequenceEqual(sHeader);
        if (!isOurs)
        {
            Restart();
            return;
        }

        mEnd = header.Length;
        Span<byte> head = stackalloc byte[16];
        while (mEnd + HEAD_SIZE <= length && RandomAccess.Read(mFile!, head[..4], mEnd) == 4)
        {
            var keyLength = BinaryPrimitives.ReadInt32LittleEndian(head);
            if (keyLength is < 1 or > LONGEST_KEY || mEnd + HEAD_SIZE + keyLength > length)
            {
                break;
            }

            var keyBytes = new byte[keyLength];
            RandomAccess.Read(mFile!, keyBytes, mEnd + 4);
            RandomAccess.Read(mFile!, head, mEnd + 4 + keyLength);
            var (width, height) = (BinaryPrimitives.ReadInt32LittleEndian(head), BinaryPrimitives.ReadInt32LittleEndian(head[4..]));
            var pixelsAt = mEnd + HEAD_SIZE + keyLength;
            if (width is < 1 or > LARGEST_SIDE || height is < 1 or > LARGEST_SIDE || pixelsAt + 4L * width * height > length)
            {
                break;
            }

            var key = Encoding.UTF8.GetString(keyBytes);
            mEntries[key] = new(pixelsAt, width, height, BinaryPrimitives.ReadUInt64LittleEndian(head[8..]));
            if (StampIn(key) is { } stamp)
            {
                Note(key, stamp);
            }

            mEnd = pixelsAt + 4L * width * height;
        }

        RandomAccess.SetLength(mFile!, mEnd);
    }

    private void Restart()
    {
        mEntries.Clear();
        mPaintedArt.Clear();
        mUnpaintedArt.Clear();
        RandomAccess.SetLength(mFile!, 0);
        RandomAccess.Write(mFile!, sHeader, 0);
        mEnd = sHeader.Length;
    }

    private readonly record struct Entry(long PixelsAt, int Width, int Height, ulong Checksum);
}
