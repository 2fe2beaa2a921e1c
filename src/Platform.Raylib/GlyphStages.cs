namespace Shizuku.Platform.Raylib;

/// <summary>
/// The glyphs in two stages: a small first atlas with the characters of the first screen, ready
/// before its first frame, and the whole set built in the background afterwards. A character the
/// first atlas lacks waits for the whole set, so no text ever measures or draws differently for
/// having come early; once the whole set is there it serves every character, and the first atlas
/// is let go.
/// </summary>
public sealed class GlyphStages
{
    private AtlasLayout? first;
    private readonly Lock gate = new();
    private Func<AtlasLayout>? build;
    private Task<AtlasLayout>? whole;
    private AtlasLayout? done;

    /// <summary>One stage only: the whole set, already built.</summary>
    public GlyphStages(AtlasLayout whole)
    {
        first = whole;
        done = whole;
    }

    /// <param name="first">the first screen's characters</param>
    /// <param name="buildWhole">builds every character; runs once, from <see cref="BuildRest"/> or when a character needs it</param>
    public GlyphStages(AtlasLayout first, Func<AtlasLayout> buildWhole)
    {
        this.first = first;
        build = buildWhole;
    }

    /// <summary>The whole set once it is built, else the first atlas.</summary>
    public AtlasLayout Current => Volatile.Read(ref done) ?? Volatile.Read(ref first) ?? done!;

    /// <summary>Starts building the whole set in the background, if it is not yet.</summary>
    public void BuildRest()
    {
        lock (gate)
        {
            if (build is not { } b || whole is not null) return;
            whole = Task.Run(() =>
            {
                var built = b();
                Volatile.Write(ref done, built);
                // What made it holds the first atlas too.
                (first, build) = (null, null);
                return built;
            });
        }
    }

    /// <summary>The atlas that holds the character: the first one if it does, else the whole set (waited for).</summary>
    public AtlasLayout For(char c)
    {
        if (Volatile.Read(ref done) is { } all) return all;
        if (Volatile.Read(ref first) is { } f && f.Holds(c)) return f;
        BuildRest();
        return whole!.GetAwaiter().GetResult();
    }
}
