using System.Buffers.Binary;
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
/// stops at the first entry that does not fit in the file, and new entries are written over whatever follows it.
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
    private static readonly byte[] sHeader = "VRDGPIX1"u8.ToArray();

    private readonly SafeFileHandle? mFile;
    private string? mHeldPath;
    private readonly Func<long> mFreeBytes;
    private readonly Dictionary<string, Entry> mEntries = [];
    private readonly HashSet<string> mPaintedArt = [];
    private readonly Dictionary<Sprite, string?> mStamps = [];
    private readonly Lock mLock = new();
    private long mEnd;

    private PaintedPictures(SafeFileHandle? file, Func<long> freeBytes)
    {
        mFile = file;
        mFreeBytes = freeBytes;
        if (file is not null)
        {
            Begin();
        }
    }

    /// <summary>
    /// Opens the folder's file, or makes it. Without a usable file nothing is kept, and nothing fails. The free bytes of the
    /// folder's disk are asked of <paramref name="freeBytes"/> when given.
    /// </summary>
    public static PaintedPictures Open(string folder, Func<long>? freeBytes = null)
    {
        freeBytes ??= () => FreeBytesOf(folder);
        SafeFileHandle? file = null;
        try
        {
            var path = Path.Combine(folder, FILE_NAME);
            file = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            DataFolder.MakePrivate(file);
            return new(file, freeBytes) { mHeldPath = DataFolder.Hold(path) };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            Log.Warning(VRG.System, "{0} cannot be used, so every picture is painted afresh: {1}", FILE_NAME, exception.Message);
            return new(null, freeBytes);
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
            if (mFile is null || width is < 1 or > LARGEST_SIDE || height is < 1 or > LARGEST_SIDE
                || StampOf(sprite) is not { } stamp)
            {
                return;
            }

            var key = KeyOf(stamp, isGrey, scale);
            var keyBytes = Encoding.UTF8.GetBytes(key);
            var pixelBytes = MemoryMarshal.AsBytes(pixels[..(width * height)]);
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
                RandomAccess.Write(mFile, head, mEnd);
                RandomAccess.Write(mFile, pixelBytes, mEnd + head.Length);
                mEntries[key] = new(mEnd + head.Length, width, height, checksum);
                mPaintedArt.Add(stamp);
                mEnd += size;
            }
            catch (IOException exception)
            {
                // What was half written is given back to the disk; should that fail too, it lies past the end that the next
                // run finds.
                Log.Warning(VRG.System, "{0} could not keep a picture: {1}", FILE_NAME, exception.Message);
                try
                {
                    RandomAccess.SetLength(mFile, mEnd);
                }
                catch (IOException)
                {
                }
            }
        }
    }

    public void Dispose()
    {
        mFile?.Dispose();
        if (mHeldPath is not null)
        {
            DataFolder.LetGo(mHeldPath);
        }
    }

    private static string KeyOf(string stamp, bool isGrey, float scale) =>
        $"{stamp}|{(isGrey ? "grey" : "colour")}|{BitConverter.SingleToInt32Bits(scale):x8}";

    private static string? StampIn(string key)
    {
        var scale = key.LastIndexOf('|');
        var grey = scale > 0 ? key.LastIndexOf('|', scale - 1) : -1;
        return grey > 0 ? key[..grey] : null;
    }

    private static ulong Checksum(ReadOnlySpan<byte> key, int width, int height, ReadOnlySpan<byte> pixels)
    {
        var hash = new XxHash3();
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
                stamp = $"{file.FullName}|{file.Length}|{file.LastWriteTimeUtc.Ticks}";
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
                mPaintedArt.Add(stamp);
            }

            mEnd = pixelsAt + 4L * width * height;
        }

        RandomAccess.SetLength(mFile!, mEnd);
    }

    private void Restart()
    {
        mEntries.Clear();
        mPaintedArt.Clear();
        RandomAccess.SetLength(mFile!, 0);
        RandomAccess.Write(mFile!, sHeader, 0);
        mEnd = sHeader.Length;
    }

    private readonly record struct Entry(long PixelsAt, int Width, int Height, ulong Checksum);
}
