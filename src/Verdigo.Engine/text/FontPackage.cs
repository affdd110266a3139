using System.Buffers.Binary;
using System.Reflection;
using Microsoft.Win32.SafeHandles;
using SkiaSharp;

namespace Verdigo.Engine.Text;

/// <summary>
/// The typeface's package: a library whose one resource holds the font files. The resource is read where it lies in the
/// file. Loaded as a library, the package would sit in a load context of its own, which the runtime cannot find by name when
/// it compiles a launch ahead from the notes of the last: it gave up there whenever it came to the package before the game
/// had loaded it, and the launch compiled the rest itself.
/// </summary>
internal static class FontPackage
{
    public const string FILE = "Avalonia.Fonts.Inter.dll";
    private const string RESOURCE = "!AvaloniaResources";
    private const int DOS_MAGIC = 0x5A4D, PE_SIGNATURE = 0x4550, PE32_PLUS = 0x20B, CLI_DIRECTORY = 14, SECTION_SIZE = 40;

    /// <summary>The bytes of one font file of the package.</summary>
    /// <exception cref="LaunchException">The package is missing or damaged: the game's install is not whole.</exception>
    public static byte[] Read(string font) => Read(Path.Combine(AppContext.BaseDirectory, FILE), font);

    /// <summary>One font of the package, as a typeface to paint with.</summary>
    /// <exception cref="LaunchException">As <see cref="Read(string)"/>.</exception>
    public static SKTypeface Open(string font) => Open(Path.Combine(AppContext.BaseDirectory, FILE), font);

    public static SKTypeface Open(string package, string font) =>
        SKTypeface.FromData(SKData.CreateCopy(Read(package, font)))
            ?? throw Damaged(package, $"its {font} is no font that can be drawn with");

    public static byte[] Read(string package, string font)
    {
        try
        {
            using var file = new FileStream(package, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 4096);
            if (FindResource(file.SafeFileHandle) is var (start, length))
            {
                file.Position = start;
                return ReadFont(file, start, length, font);
            }

            using var resource = Assembly.LoadFile(Path.GetFullPath(package)).GetManifestResourceStream(RESOURCE)
                ?? throw new InvalidDataException("it holds no fonts");
            return ReadFont(resource, 0, resource.Length, font);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or BadImageFormatException
            or InvalidDataException or ArgumentException)
        {
            // A file cut short reads as one whose fonts end early, or whose index or headers point past its end.
            throw Damaged(package, exception switch
            {
                _ when Directory.Exists(package) => "a folder stands in its place",
                _ when !File.Exists(package) => "it is not there",
                InvalidDataException => exception.Message,
                BadImageFormatException => "it is damaged or cut short",
                _ => exception.Message.TrimEnd('.'),
            });
        }
    }

    /// <summary>
    /// Whether the package is there and whole as far as a glance tells, without reading its fonts: for a launch to refuse
    /// before it reads or writes anything else.
    /// </summary>
    /// <exception cref="LaunchException">As <see cref="Read(string)"/>.</exception>
    public static void Check() => Check(Path.Combine(AppContext.BaseDirectory, FILE));

    public static void Check(string package)
    {
        try
        {
            using var file = File.OpenHandle(package);
            var length = RandomAccess.GetLength(file);
            Span<byte> head = stackalloc byte[2];
            if (length < 0x40 || RandomAccess.Read(file, head, 0) < 2 || UInt16(head, 0) != DOS_MAGIC)
            {
                throw new InvalidDataException("it is damaged or cut short");
            }

            // A package of another layout is left to the reading of its fonts to judge.
            if (FindResource(file) is var (start, size) && start + size > length)
            {
                throw new InvalidDataException("its fonts end early: it is cut short");
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            throw Damaged(package, exception switch
            {
                _ when Directory.Exists(package) => "a folder stands in its place",
                _ when !File.Exists(package) => "it is not there",
                InvalidDataException => exception.Message,
                _ => exception.Message.TrimEnd('.'),
            });
        }
    }

    private static LaunchException Damaged(string package, string reason) =>
        new($"The game's typeface cannot be read from '{package}': {reason}. Installing the game again mends it.");
    /// <summary>
    /// Where the one resource of a library file begins, past its length, and how long it is; none for a file that is no
    /// library, or that holds no resource or more than one.
    /// </summary>
    public static (long Start, int Length)? FindResource(SafeFileHandle file)
    {
        Span<byte> head = stackalloc byte[4096];
        head = head[..RandomAccess.Read(file, head, 0)];
        if (head.Length < 0x40 || UInt16(head, 0) != DOS_MAGIC)
        {
            return null;
        }

        var pe = Int32(head, 0x3C);
        if (pe < 0 || pe > head.Length - 24 || Int32(head, pe) != PE_SIGNATURE)
        {
            return null;
        }

        var (sections, optional) = (UInt16(head, pe + 6), pe + 24);
        var table = optional + UInt16(head, pe + 20);
        var cliDirectory = optional + (UInt16(head, optional) == PE32_PLUS ? 112 : 96) + CLI_DIRECTORY * 8;
        if (cliDirectory + 8 > table || table + sections * SECTION_SIZE > head.Length)
        {
            return null;
        }

        Span<byte> cli = stackalloc byte[72];
        if (FileOffset(head[table..], sections, Int32(head, cliDirectory)) is not { } cliAt || RandomAccess.Read(file, cli, cliAt) < cli.Length)
        {
            return null;
        }

        // Each resource is its length and its bytes, aligned to eight; one alone fills the directory but for that padding.
        Span<byte> first = stackalloc byte[4];
        var size = Int32(cli, 28);
        if (FileOffset(head[table..], sections, Int32(cli, 24)) is not { } at || size < first.Length
            || RandomAccess.Read(file, first, at) < first.Length)
        {
            return null;
        }

        var length = Int32(first, 0);
        return length >= 0 && length <= size - first.Length && size - first.Length - length < 8 ? (at + first.Length, length) : null;
    }

    // The resource is an index of (path, offset, size) followed by the files; offsets count from the end of the index.
    private static byte[] ReadFont(Stream resource, long start, long length, string font)
    {
        using var reader = new BinaryReader(resource, System.Text.Encoding.UTF8, leaveOpen: true);
        var filesStart = reader.ReadInt32() + sizeof(int);
        _ = reader.ReadInt32();
        for (var count = reader.ReadInt32(); count > 0; count--)
        {
            var (path, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (!path.EndsWith(font, StringComparison.Ordinal))
            {
                continue;
            }

            if (offset < 0 || size < 0 || (long)filesStart + offset + size > length)
            {
                throw new InvalidDataException($"its {font} lies outside it: it is cut short");
            }

            resource.Position = start + filesStart + offset;
            var bytes = reader.ReadBytes(size);
            return bytes.Length == size ? bytes : throw new InvalidDataException($"its {font} ends early: it is cut short");
        }

        throw new InvalidDataException($"it holds no {font}");
    }

    private static long? FileOffset(ReadOnlySpan<byte> sections, int count, int address)
    {
        for (var i = 0; i < count && address != 0; i++)
        {
            var section = sections[(i * SECTION_SIZE)..];
            var (size, start, rawSize, rawStart) = (Int32(section, 8), Int32(section, 12), Int32(section, 16), Int32(section, 20));
            if (address >= start && address < start + Math.Max(size, rawSize))
            {
                return (long)rawStart + address - start;
            }
        }

        return null;
    }

    private static int Int32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadInt32LittleEndian(bytes[at..]);

    private static int UInt16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);
}
