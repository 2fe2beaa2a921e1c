/*
 * Follows clips whose samples arrive later than the request to play them. Setup registers a clip
 * behind a TaskCompletionSource, so each test decides in which frame the render finishes, or that
 * it yields nothing. A source waits for its clip up to AudioSource.LateStartLimit; after that the
 * sound is dropped, even if the samples still come. The last test leaves the scene out and checks
 * release and re-rendering on the library alone.
 */
using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Audio;

/// <summary>Clips rendered in the background (narration): a source plays them once they are there.</summary>
public sealed class RenderedClipTests
{
    private const string Scene = """
        objects:
          - name: Narrator
            components: [ AudioSource: { group: Voice } ]
        """;

    /// <summary>
    /// Returns a loaded world whose source holds the unfinished clip "line". The caller completes
    /// Done and must dispose World, which the tests do through the discard-like variable _.
    /// </summary>
    private static (TestWorld World, TaskCompletionSource<PcmClip?> Done, AudioSource Source) Setup()
    {
        var done = new TaskCompletionSource<PcmClip?>();
        var w = new TestWorld(("A", Scene));
        w.Assets.RegisterRenderedClip("line", () => done.Task);
        Assert.True(w.Runtime.LoadSceneNow("A"));
        var source = w.Get<AudioSource>("Narrator");
        source.clip = w.Assets.GetClip("line");
        return (w, done, source);
    }

    [Fact]
    public void A_clip_that_arrives_within_the_limit_starts_when_it_is_ready()
    {
        var (w, done, source) = Setup();
        using var _ = w;
        source.Play();
        w.Frames(30);
        Assert.True(source.isPending);
        // Still empty after 30 frames: a waiting sound is not recorded as played before it really
        // starts.
        Assert.Empty(w.Audio.Played);
        done.SetResult(new PcmClip("line", new float[100]));
        w.Frames();
        Assert.False(source.isPending);
        Assert.Equal([("line", MixerGroup.Voice)], w.Audio.Played);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_late_or_silent_clip_never_plays(bool late)
    {
        var (w, done, source) = Setup();
        using var _ = w;
        source.Play();
        // The cast drops a part frame, so two more frames make sure that the limit has passed.
        if (late) w.Frames((int)(AudioSource.LateStartLimit / TestWorld.Dt) + 2);
        else done.SetResult(null);
        w.Frames();
        Assert.False(source.isPending);
        // The samples come after the source has given up; the five frames below must not start
        // them.
        if (late) done.SetResult(new PcmClip("line", new float[100]));
        w.Frames(5);
        Assert.Empty(w.Audio.Played);
        // Lateness does not make a clip silent, as its samples did arrive; a null result does.
        Assert.Equal(!late, w.Assets.GetClip("line")!.IsSilent);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_one_shot_waits_for_its_rendered_clip_within_the_limit(bool late)
    {
        var (w, done, source) = Setup();
        using var _ = w;
        source.PlayOneShot(source.clip);
        // 10 frames keep within the limit, the other count goes past it; the samples come
        // afterwards in both cases.
        w.Frames(late ? (int)(AudioSource.LateStartLimit / TestWorld.Dt) + 2 : 10);
        Assert.Empty(w.Audio.Played);
        done.SetResult(new PcmClip("line", new float[100]));
        w.Frames();
        Assert.Equal(late ? [] : [("line", MixerGroup.Voice)], w.Audio.Played);
    }

    [Fact]
    public void A_released_clip_is_rendered_again_when_it_is_next_played()
    {
        var renders = 0;
        var lib = new AssetLibrary();
        lib.RegisterRenderedClip("line", () =>
        {
            renders++;
            // The task is already complete, so the clip is ready as soon as Prepare returns and no
            // waiting is needed.
            return Task.FromResult<PcmClip?>(new PcmClip("line", new float[10]));
        });
        var clip = lib.GetClip("line")!;
        clip.Prepare();
        Assert.True(clip.IsReady);
        Assert.Equal(10, clip.Pcm.Length);
        // Drops the samples but not the registration, so the next Prepare calls the render
        // function a second time.
        clip.Release();
        Assert.False(clip.IsReady);
        clip.Prepare();
        Assert.True(clip.IsReady);
        Assert.Equal(2, renders);
    }
}
