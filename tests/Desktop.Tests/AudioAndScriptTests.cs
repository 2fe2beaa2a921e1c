/*
 * Checks the sound path and the scripted-input path against exact expected values. The sound tests
 * encode a clip and let raylib read it back, and pull a loop through a small buffer again and
 * again. The script tests run WindowLineSource between two fakes: CountingDriver plays the window
 * and calls Tick on GatedReader once per frame, and GatedReader blocks its first read until enough
 * ticks have come. A line can therefore arrive only while frames keep running.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio.Synth;
using Shizuku.Platform.Host;
using Shizuku.Platform.Raylib;
using RL = Raylib_cs.Raylib;

namespace Shizuku.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class AudioAndScriptTests
{
    [Fact]
    public void AClipBecomesA16BitWavThatRaylibReadsBack()
    {
        // The last values probe the edges: 2 must be clamped to full scale and NaN must become
        // silence, so they read back as 32767 and 0.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 2f, float.NaN, 0.25f];
        var wav = WavWriter.Encode(new PcmClip("test", samples));
        var wave = RL.LoadWaveFromMemory(".wav", wav);
        var copy = Path.Combine(Path.GetTempPath(), $"shizuku-wave-{Environment.ProcessId}.wav");
        try
        {
            Assert.Equal((1u, 44100u, 16u, (uint)samples.Length), (wave.Channels, wave.SampleRate, wave.SampleSize, wave.SampleCount));
            Assert.True(RL.ExportWave(wave, copy));
            var written = File.ReadAllBytes(copy);
            // Sample bytes start 8 past the chunk's tag: 4 bytes of tag, then 4 of length.
            var data = written.AsSpan().IndexOf("data"u8) + 8;
            short[] expected = [0, 16384, -16384, 32767, -32767, 32767, 0, 8192];
            // One step of tolerance allows for rounding: 0.5 * 32767 is 16383.5, which may land on
            // either side.
            for (var i = 0; i < expected.Length; i++)
                Assert.InRange(BitConverter.ToInt16(written, data + 2 * i), expected[i] - 1, expected[i] + 1);
        }
        finally
        {
            RL.UnloadWave(wave);
            File.Delete(copy);
        }
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(10, 10)]
    [InlineData(7, 25)]
    [InlineData(1, 4)]
    public void ALoopStreamsRoundAndRoundWithoutASeam(int loopLength, int chunkLength)
    {
        // The samples all differ (100, 200, 300...), so one skipped or repeated at the wrap shows
        // up.
        var loop = Enumerable.Range(1, loopLength).Select(i => (short)(i * 100)).ToArray();
        var streamed = new List<short>();
        var chunk = new short[chunkLength];
        var position = 0;
        for (var i = 0; i < 9; i++)
        {
            // Fill returns where the next call must start. With a loop of 7 and chunks of 25, nine
            // calls give 225 samples and end at position 1.
            position = DeviceVoice.Fill(loop, position, chunk);
            streamed.AddRange(chunk);
        }
        Assert.Equal(Enumerable.Range(0, streamed.Count).Select(i => loop[i % loopLength]), streamed);
        Assert.Equal(streamed.Count % loopLength, position);
    }

    [Fact]
    public void ScriptInputKeepsTheWindowRunningUntilALineArrivesAndEndsWithTheInput()
    {
        var input = new GatedReader(["tap Start", "quit"], releaseAfter: 3);
        var driver = new CountingDriver(input);
        var lines = new WindowLineSource(input);
        Assert.Equal("tap Start", lines.Next(driver));
        Assert.True(driver.Frames >= 3);
        Assert.Equal("quit", lines.Next(driver));
        Assert.Null(lines.Next(driver));
    }

    [Fact]
    public void AWindowClosedWhileTheScriptWaitsEndsTheScript()
    {
        // This reader never opens, so Next can return only by noticing Quit, which the driver sets
        // in its fifth frame.
        var input = new GatedReader(["never read"], releaseAfter: int.MaxValue);
        var driver = new CountingDriver(input) { QuitAfter = 5 };
        Assert.Null(new WindowLineSource(input).Next(driver));
        Assert.Equal(5, driver.Frames);
    }

    private sealed class CountingDriver(GatedReader input) : IFrameDriver
    {
        public bool Quit { get; set; }
        public int Frames { get; private set; }
        public int QuitAfter { get; init; } = int.MaxValue;

        public float Frame()
        {
            Frames++;
            input.Tick();
            if (Frames >= QuitAfter) Quit = true;
            // Gives a reader on another thread time to deliver its line between frames.
            Thread.Sleep(5);
            return 1f / 60f;
        }

        public bool Screenshot(string file, out string reason)
        {
            reason = "none here";
            return false;
        }
    }

    /// <summary>Standard input that has nothing to read until the window has run some frames.</summary>
    private sealed class GatedReader(string[] lines, int releaseAfter) : TextReader
    {
        private readonly SemaphoreSlim open = new(0);
        private int ticks;
        private int next;

        public void Tick()
        {
            // Equality, not >=, so the gate is released once however many frames follow.
            if (Interlocked.Increment(ref ticks) == releaseAfter) open.Release();
        }

        public override string? ReadLine()
        {
            if (next == 0) open.Wait();
            return next < lines.Length ? lines[next++] : null;
        }
    }
}
