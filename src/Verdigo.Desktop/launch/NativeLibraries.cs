using System.Buffers.Binary;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Verdigo.Desktop.Launch;

/// <summary>
/// The system libraries that the game carries, checked before any is loaded. One cut short would end the process as the
/// system maps it, with no word of why; one that is missing would fail wherever it is first needed, as on a painter's thread.
/// </summary>
internal static class NativeLibraries
{
    private const int ELF_MAGIC = 0x464C457F;

    /// <exception cref="LaunchException">A library that is cut short, damaged or missing, by its name.</exception>
    public static void Check()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var architecture = RuntimeInformation.ProcessArchitecture.ToString().ToLowerInvariant();
        string[] folders = [AppContext.BaseDirectory, Path.Combine(AppContext.BaseDirectory, "runtimes", $"linux-{architecture}", "native")];
        foreach (var file in folders.Where(Directory.Exists).SelectMany(folder => Directory.EnumerateFiles(folder, "*.so*")))
        {
            if (WhatIsWrong(file) is { } wrong)
            {
                throw new LaunchException(
                    $"The game's library {Path.GetFileName(file)} cannot be loaded: {wrong}. Installing the game again mends it.");
            }
        }

        // The graphics library paints every picture and letter, on several threads: without it the game cannot even say why.
        _ = SkiaSharpVersion.Native;
    }

    /// <summary>None for a library whose headers and sections all lie within it.</summary>
    internal static string? WhatIsWrong(string file)
    {
        try
        {
            using var handle = File.OpenHandle(file);
            Span<byte> header = stackalloc byte[64];
            var read = RandomAccess.Read(handle, header, 0);
            if (read < 52 || BinaryPrimitives.ReadInt32LittleEndian(header) != ELF_MAGIC || header[5] != 1)
            {
                return "it is damaged or cut short";
            }

            var is64 = header[4] == 2;
            if (is64 && read < 64)
            {
                return "it is damaged or cut short";
            }

            var sections = is64 ? (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x28..]) : BinaryPrimitives.ReadUInt32LittleEndian(header[0x20..]);
            var entrySize = BinaryPrimitives.ReadUInt16LittleEndian(header[(is64 ? 0x3A : 0x2E)..]);
            var count = BinaryPrimitives.ReadUInt16LittleEndian(header[(is64 ? 0x3C : 0x30)..]);
            return sections + ((long)entrySize * count) > RandomAccess.GetLength(handle) ? "it is cut short" : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return exception.Message.TrimEnd('.');
        }
    }
}
