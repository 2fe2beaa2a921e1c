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
    private readonly byte[] directory;
    private readonly string? path;

    private GlyphSource(float boxPerEm, int length, byte[] directory, string? path, byte[]? face, MemoryMappedFile? file, MemoryMappedViewAccessor? view, byte* mapped)
    {
        (BoxPerEm, Length, this.directory, this.path, this.face, this.file, this.view) = (boxPerEm, length, directory, path, face, file, view);
        start = mapped;
    }

    public float BoxPerEm { get; }
    public int Length { get; }

    /// <summary>Whether the face is read from its file rather than held in memory.</summary>
    public bool Mapped => view is not null;

    /// <summary>The face of <paramref name="font"/>, mapped from <paramref name="path"/> when the file is that very face.</summary>
    public static GlyphSource Of(FontFile font, string? path)
    {
        // The table directory holds every table's checksum: the same directory is the face that was checked.
        var size = 12 + 16 * (font.Data[4] << 8 | font.Data[5]);
        var directory = size <= font.Data.Length ? font.Data[..size] : font.Data;
        return Map(font.BoxPerEm, font.Data.Length, directory, path) ?? new GlyphSource(font.BoxPerEm, font.Data.Length, directory, path, font.Data, null, null, null);
    }

    /// <summary>
    /// A mapping of its own over the same file, for a pass over many glyphs (the font report): its
    /// pages go when it is disposed, where this source's would stay in memory. This very source when the face is held in memory.
    /// </summary>
    public GlyphSource Again() => view is null ? this : Map(BoxPerEm, Length, directory, path) ?? this;

    private static GlyphSource? Map(float boxPerEm, int length, byte[] directory, string? path)
    {
        if (path is null || !File.Exists(path) || new FileInfo(path).Length != length) return null;
        MemoryMappedFile? file = null;
        MemoryMappedViewAccessor? view = null;
        try
        {
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            byte* p = null;
            view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
            p += view.PointerOffset;
            if (new ReadOnlySpan<byte>(p, directory.Length).SequenceEqual(directory))
                return new GlyphSource(boxPerEm, length, directory, path, null, file, view, p);
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        view?.Dispose();
        file?.Dispose();
        return null;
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
