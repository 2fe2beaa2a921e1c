using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;
using UiImage = Shizuku.Platform.UI.Image;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Draws a frame straight into the window at its own pixel size: the 1080 x 1920 canvas is mapped
/// onto its letterboxed area by a camera (world sprites first, by sorting order, then the UI in
/// scene order, the focus ring and the quit question). The frame's calls are recorded first: a
/// frame that would draw exactly what is on screen is not drawn again, and where the window can
/// show parts of its back buffer, a frame that changes a few places redraws and shows only those
/// (the title's falling hearts and ticker cost a fraction of a whole frame). Screenshots draw the
/// canvas at its full size.
/// </summary>
public sealed class Renderer : IDisposable
{
    // What stays on screen undrawn is still refreshed this often, in case the desktop lost it.
    private static readonly long Refresh = Stopwatch.Frequency / 2;

    // A picture redrawn in parts is drawn whole again this often, so nothing the comparison cannot
    // see (a driver that lost the back buffer) stays on screen for long.
    private static readonly long Rebuild = Stopwatch.Frequency * 2;

    private readonly Runtime runtime;
    private readonly GlyphAtlas atlas;
    private readonly DrawCalls draw = new();
    private readonly MemorySettle settle = new();
    private readonly ChangedAreas changes = new();
    private readonly PixelBox[] parts = new PixelBox[ChangedAreas.MostBoxes];
    private readonly SpritePainter sprites;
    private readonly TextPainter text;
    private readonly SliderPainter sliders;
    private readonly List<(SpriteRenderer Renderer, int Order, int Index)> world = [];
    private PartialPresent? partial;
    private bool partialSought;
    // The back buffer holds the frame on screen: it was shown by copying, not by a swap.
    private bool held;
    private ulong shown;
    private ulong shownView;
    private long shownAt;
    private long wholeAt;
    private Rectangle shownArea;
    private (int Width, int Height) shownSize;
    private long prepared = -1;

    public Renderer(Runtime runtime, GlyphAtlas atlas, ITextMeasurer metrics)
    {
        this.runtime = runtime;
        this.atlas = atlas;
        Textures = new TextureCache();
        sprites = new SpritePainter(Textures, draw);
        text = new TextPainter(atlas, metrics, draw);
        sliders = new SliderPainter(sprites, runtime.Assets, draw);
    }

    public TextureCache Textures { get; }

    internal GlyphAtlas Atlas => atlas;

    /// <summary>The first draw made ahead on another thread, which holds the window's context until the renderer first draws.</summary>
    internal DrawWarmUp? WarmUp { get; set; }

    /// <summary>Runs with a drawn frame complete, before it is presented (tests read the window's pixels there).</summary>
    internal Action? BeforePresent { get; set; }

    /// <summary>Makes the next frame be drawn whole even if it looks the same.</summary>
    internal void Invalidate()
    {
        shown = 0;
        changes.Forget();
    }

    /// <summary>Calls the last frame recorded: how much a frame draws.</summary>
    internal int Words => draw.Count;

    /// <summary>Window pixels per canvas pixel at the window's size now.</summary>
    internal float CanvasScale => WindowMapping.CanvasArea(RL.GetScreenWidth(), RL.GetScreenHeight()).Width / UiLayout.CanvasWidth;

    /// <summary>Frames drawn and frames left as they were, since the window opened.</summary>
    public (long Drawn, long Kept) Counts { get; private set; }

    /// <summary>Whether this window can show parts of its back buffer (known once a frame was drawn).</summary>
    internal bool ShowsParts => partial is not null;

    /// <summary>Of the frames drawn, those that redrew and showed only their changed parts.</summary>
    public long DrawnInPart { get; private set; }

    /// <summary>Draws the frame unless the window already shows it; true when raylib presented it and kept the frame rate.</summary>
    public bool Draw(Component? focused, QuitDialog dialog)
    {
        // A scene loaded at the end of this frame has not run its first per-frame steps: the last
        // picture stays up for one more frame rather than show its labels unfilled. A paused game
        // (the quit question) steps nothing, so it is drawn as it stands.
        if (runtime.AwaitsFirstStep && !runtime.Paused) return Keep();
        TakeContext();
        var start = Stopwatch.GetTimestamp();
        if (Textures.Sweep(runtime.SceneLoads, start)) settle.Run();
        // Not in the first frame: start-up's first picture does not wait for a trim of the C heaps.
        else if (Counts.Drawn > 0) settle.Trim(start);
        var (width, height) = (RL.GetScreenWidth(), RL.GetScreenHeight());
        var area = WindowMapping.CanvasArea(width, height);
        // A vibration jolts the whole picture; the offset is in canvas pixels.
        var scale = area.Width / UiLayout.CanvasWidth;
        var jolt = runtime.PictureShake.Offset * scale;
        area.X += jolt.X;
        area.Y += jolt.Y;
        // What a picture's texture must hold depends on how many pixels of the display it covers.
        Textures.CanvasScale = atlas.CanvasScale = scale * (width > 0 ? RL.GetRenderWidth() / (float)width : 1f);
        atlas.BeginFrame(runtime.SceneLoads);
        draw.Begin(new Vector2(area.X, area.Y), scale);
        PaintCanvas(focused, dialog);
        // What the calls do not tell: the window's size and focus, where the canvas sits, pictures
        // let go (a texture's number can come back for another picture) and glyphs' places given anew.
        var view = (ulong)width << 48 ^ (ulong)height << 32 ^ (RL.IsWindowFocused() ? 1UL : 0) ^ (ulong)Textures.Changes << 1 ^ (ulong)atlas.Changes * 0xD6E8FEB86659FD93UL
            ^ (ulong)BitConverter.SingleToUInt32Bits(area.X) * 0x9E3779B97F4A7C15UL ^ (ulong)BitConverter.SingleToUInt32Bits(area.Y) * 0xC2B2AE3D27D4EB4FUL;
        var print = draw.Print ^ view;
        var now = Stopwatch.GetTimestamp();
        var due = now - shownAt >= Refresh;
        if (print == shown && !due) return Keep();
        if (!partialSought) (partial, partialSought) = (PartialPresent.ForCurrentWindow(), true);
        var scissor = new PixelBox((int)MathF.Round(area.X), (int)MathF.Round(area.Y), (int)MathF.Round(area.X + area.Width), (int)MathF.Round(area.Y + area.Height));
        var canvas = scissor.Intersect(new PixelBox(0, 0, width, height));
        var camera = new Camera2D(new Vector2(area.X, area.Y), Vector2.Zero, 0, scale);
        var count = held && view == shownView && now - wholeAt < Rebuild ? changes.Find(draw, canvas, parts) : -1;
        if (count == 0)
        {
            // Nothing on the canvas changed (what did lies outside it): the back buffer is right as it is.
            if (print == shown) partial!.Show(new PixelBox(0, 0, width, height), height);
            changes.Remember(draw);
            (shown, shownAt) = (print, now);
            return Keep();
        }
        bool swapped;
        if (count > 0)
        {
            RL.BeginDrawing();
            for (var i = 0; i < count; i++) DrawPart(parts[i], camera, parts[i]);
            Present(count, height);
            DrawnInPart++;
            swapped = false;
        }
        else
        {
            wholeAt = now;
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            // The canvas ends at its edges, as a picture would: nothing spills into the bars beside it.
            DrawPart(scissor, camera, null);
            // After a resize the window's buffers are made anew by a swap; otherwise the back buffer is kept.
            // Parts are shown in window pixels: a display that scales the window draws and swaps whole.
            swapped = partial is null || (width, height) != shownSize || RL.GetRenderWidth() != width || RL.GetRenderHeight() != height;
            if (swapped)
            {
                BeforePresent?.Invoke();
                RL.EndDrawing();
            }
            else
            {
                parts[0] = new PixelBox(0, 0, width, height);
                Present(1, height);
            }
        }
        held = !swapped;
        changes.Remember(draw);
        (shown, shownView, shownAt, shownArea, shownSize) = (print, view, now, area, (width, height));
        Counts = (Counts.Drawn + 1, Counts.Kept);
        return swapped;
    }

    // Clears a box (clip) and draws the calls over it; null draws every call inside the box without clearing.
    private void DrawPart(PixelBox box, Camera2D camera, PixelBox? clip)
    {
        RL.BeginScissorMode(box.Left, box.Top, box.Width, box.Height);
        if (clip is not null) RL.ClearBackground(Color.Black);
        RL.BeginMode2D(camera);
        draw.Replay(clip);
        RL.EndMode2D();
        RL.EndScissorMode();
    }

    private void Present(int count, int height)
    {
        BeforePresent?.Invoke();
        Rlgl.DrawRenderBatchActive();
        for (var i = 0; i < count; i++) partial!.Show(parts[i], height);
    }

    /// <summary>The canvas at its full size as the window shows it, as an image the caller unloads.</summary>
    public Raylib_cs.Image Capture(Component? focused, QuitDialog dialog)
    {
        TakeContext();
        // A scene not yet stepped is not on screen: the picture still up is the one taken.
        if (runtime.AwaitsFirstStep && !runtime.Paused && Counts.Drawn > 0) return Shown();
        // Recording anew leaves the frame on screen remembered as it was.
        draw.Begin(Vector2.Zero, 1);
        var windowScale = Textures.CanvasScale;
        Textures.CanvasScale = atlas.CanvasScale = 1f;
        PaintCanvas(focused, dialog);
        Textures.CanvasScale = atlas.CanvasScale = windowScale;
        var canvas = RL.LoadRenderTexture((int)UiLayout.CanvasWidth, (int)UiLayout.CanvasHeight);
        RL.BeginTextureMode(canvas);
        RL.ClearBackground(Color.Black);
        draw.Replay();
        RL.EndTextureMode();
        var image = RL.LoadImageFromTexture(canvas.Texture);
        RL.UnloadRenderTexture(canvas);
        // Render textures are stored bottom-up.
        RL.ImageFlipVertical(ref image);
        return image;
    }

    private Raylib_cs.Image Shown()
    {
        // The back buffer: swaps here copy, and frames shown in part keep it, so it still holds the frame last presented.
        var image = RL.LoadImageFromScreen();
        var scale = image.Width / (float)RL.GetScreenWidth();
        RL.ImageCrop(ref image, new Rectangle(shownArea.X * scale, shownArea.Y * scale, shownArea.Width * scale, shownArea.Height * scale));
        RL.ImageResize(ref image, (int)UiLayout.CanvasWidth, (int)UiLayout.CanvasHeight);
        return image;
    }

    private bool Keep()
    {
        Counts = (Counts.Drawn, Counts.Kept + 1);
        return false;
    }

    /// <summary>
    /// In the frame a scene loads in, which draws nothing: the glyphs of its labels go to the card
    /// meanwhile, until the <paramref name="until"/> timestamp, and the rest are made ready for its
    /// first drawn frame. Once a scene.
    /// </summary>
    internal void PrepareText(long until)
    {
        if (!runtime.AwaitsFirstStep || runtime.Paused || prepared == runtime.SceneLoads) return;
        TakeContext();
        prepared = runtime.SceneLoads;
        var roots = runtime.SceneRoots;
        for (var i = 0; i < roots.Count; i++) ComingText(roots[i]);
        roots = runtime.PersistentRoots;
        for (var i = 0; i < roots.Count; i++) ComingText(roots[i]);
        atlas.Prepare(until);
    }

    private void ComingText(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Label { IsActiveAndEnabled: true } label) text.Coming(label);
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) ComingText(children[i]);
    }

    // Records the frame: one group for the world's sprites, one for each root's UI, the focus ring and the quit question.
    private void PaintCanvas(Component? focused, QuitDialog dialog)
    {
        draw.Group();
        DrawWorld();
        // Index loops: a foreach over the read-only lists would allocate its enumerator every frame.
        var roots = runtime.SceneRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            draw.Group();
            DrawUi(roots[i], UiTransform.Canvas);
        }
        roots = runtime.PersistentRoots;
        for (var i = 0; i < roots.Count; i++)
        {
            draw.Group();
            DrawUi(roots[i], UiTransform.Canvas);
        }
        draw.Group();
        FocusRing.Draw(draw, focused, RL.GetTime());
        draw.Group();
        dialog.Draw(draw, text);
    }

    private void DrawWorld()
    {
        world.Clear();
        var roots = runtime.SceneRoots;
        for (var i = 0; i < roots.Count; i++) CollectWorld(roots[i]);
        roots = runtime.PersistentRoots;
        for (var i = 0; i < roots.Count; i++) CollectWorld(roots[i]);
        // A stable order: by sorting order, then scene order.
        world.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var (r, _, _) in world)
        {
            var sprite = r.sprite!;
            var go = r.gameObject;
            var size = new Vector2(sprite.Width, sprite.Height) * (UiLayout.PixelsPerWorldUnit / sprite.PixelsPerUnit);
            var t = new UiTransform(UiLayout.WorldToCanvas(go.Position), -go.Rotation, go.LocalScale);
            sprites.Sprite(sprite, t, size, Paint.Premultiplied(r.color), r.flipX, sliced: false);
        }
    }

    private void CollectWorld(GameObject go)
    {
        if (!go.activeInHierarchy) return;
        if (go.GetComponent<SpriteRenderer>() is { IsActiveAndEnabled: true, sprite: not null } r) world.Add((r, r.sortingOrder, world.Count));
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) CollectWorld(children[i]);
    }

    private void DrawUi(GameObject go, UiTransform parent)
    {
        if (!go.activeInHierarchy) return;
        var t = parent.Child(go);
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case UiImage { IsActiveAndEnabled: true } image: DrawImage(image, t); break;
                case Slider { IsActiveAndEnabled: true } slider: sliders.Slider(slider, t); break;
                case Label { IsActiveAndEnabled: true } label: text.Label(label, t); break;
            }
        }
        var children = go.Children;
        for (var i = 0; i < children.Count; i++) DrawUi(children[i], t);
    }

    private void DrawImage(UiImage image, UiTransform t)
    {
        var colour = image.color;
        if (image.GetComponent<Button>() is { } button) colour = Paint.Multiply(colour, button.Tint);
        var tint = Paint.Premultiplied(colour);
        var box = new Vector2(image.gameObject.Rect.Width, image.gameObject.Rect.Height);
        if (image.sprite is not { } sprite)
        {
            sprites.Rect(t, box, tint);
            return;
        }
        var size = image.preserveAspect ? SpritePainter.Fit(sprite, box) : box;
        sprites.Sprite(sprite, t, size, tint, sliced: !image.preserveAspect);
    }

    // The window's context comes back from the draw made ahead, once; later frames pass by.
    private void TakeContext()
    {
        if (WarmUp is not { } warm) return;
        warm.End();
        WarmUp = null;
    }

    public void Dispose()
    {
        TakeContext();
        Textures.Dispose();
    }
}
