using System.IO.MemoryMappedFiles;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// The font face that glyphs are rasterised from while the game runs. A plain face is read through
/// a read-only mapping of its file, so only the pages of the glyphs drawn so far take memory; a face
/// copied out of a collection (or a file that changed since it was checked) stays in memory.
/// </summary>
public sealed unsafe class GlyphSource : IDisposable
{
    private readonly MemoryMappedFile? file;
    private readonly MemoryMappedViewAccessor? view;
    private readonly byte[]? face;
    private readonly byte* start;

    private GlyphSource(FontFile font, MemoryMappedFile? file, MemoryMappedViewAccessor? view, byte* mapped)
    {
        BoxPerEm = font.BoxPerEm;
        Length = font.Data.Length;
        (this.file, this.view) = (file, view);
        start = mapped;
        if (mapped == null) face = font.Data;
    }

    public float BoxPerEm { get; }
    public int Length { get; }

    /// <summary>Whether the face is read from its file rather than held in memory.</summary>
    public bool Mapped => view is not null;

    /// <summary>The face of <paramref name="font"/>, mapped from <paramref name="path"/> when the file is that very face.</summary>
    public static GlyphSource Of(FontFile font, string? path)
    {
        if (path is null || !File.Exists(path) || new FileInfo(path).Length != font.Data.Length) return new GlyphSource(font, null, null, null);
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, font.Data.Length, MemoryMappedFileAccess.Read);
            byte* p = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
            p += view.PointerOffset;
            // The table directory holds every table's checksum: the same directory is the face that was checked.
            var directory = 12 + 16 * (font.Data[4] << 8 | font.Data[5]);
            if (directory <= font.Data.Length && new ReadOnlySpan<byte>(p, directory).SequenceEqual(font.Data.AsSpan(0, directory)))
                return new GlyphSource(font, file, view, p);
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        view?.Dispose();
        file?.Dispose();
        return new GlyphSource(font, null, null, null);
    }

    /// <summary>Runs <paramref name="read"/> over the face's bytes.</summary>
    public T Read<T>(Func<nint, int, T> read)
    {
        if (face is null) return read((nint)start, Length);
        fixed (byte* p = face) return read((nint)p, Length);
    }

    public void Dispose()
    {
        if (view is null) return;
        view.SafeMemoryMappedViewHandle.ReleasePointer();
        view.Dispose();
        file!.Dispose();
    }
}
