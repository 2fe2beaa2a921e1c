using System.Diagnostics;
using System.Runtime.InteropServices;
using Shizuku.Platform.Raylib;

namespace Shizuku.Desktop.Tests;

/// <summary>Trimming the C heaps between settlings: only once enough was freed since the last trim, at most once a second.</summary>
public sealed class MemorySettleTests
{
    [Fact]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public unsafe void The_C_heaps_are_trimmed_again_only_after_a_megabyte_more_was_freed()
    {
        var settle = new MemorySettle();
        var now = Stopwatch.GetTimestamp();
        settle.Trim(now);
        // Small blocks, so they come from the heaps rather than mappings of their own.
        var blocks = new List<nint>();
        for (var i = 0; i < 1024; i++)
        {
            var b = (nint)NativeMemory.Alloc(4096);
            new Span<byte>((void*)b, 4096).Fill(1);
            blocks.Add(b);
        }
        Assert.False(settle.Trim(now + Stopwatch.Frequency), "nothing was freed yet");
        // The last block first stays, so the freed ones cannot merge into the heap's free end alone.
        foreach (var b in blocks.Take(blocks.Count - 1)) NativeMemory.Free((void*)b);
        Assert.False(settle.Trim(now + Stopwatch.Frequency + 1), "checked less than a second after the last look");
        Assert.True(settle.Trim(now + 2 * Stopwatch.Frequency));
        Assert.False(settle.Trim(now + 3 * Stopwatch.Frequency), "nothing was freed since the trim");
        NativeMemory.Free((void*)blocks[^1]);
    }
}
