using System.Numerics;
using Raylib_cs;
using Shizuku.Platform.Assets;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;
using RL = Raylib_cs.Raylib;
using UiImage = Shizuku.Platform.UI.Image;

namespace Shizuku.Platform.Raylib;

/// <summary>
/// Draws a frame: the 1080 x 1920 canvas into a render texture (world sprites first, by sorting
/// order, then the UI in scene order, the focus ring and the quit question), then the canvas
/// letterboxed into the window.
/// </summary>
public sealed class Renderer : IDisposable
{
    private readonly Runtime runtime;
    private readonly SpritePainter sprites;
    private readonly TextPainter text;
    private readonly SliderPainter sliders;
    private readonly List<(SpriteRenderer Renderer, int Order, int Index)> world = [];
    private RenderTexture2D canvas;

    public Renderer(Runtime runtime, GlyphAtlas atlas, ITextMeasurer metrics)
    {
        this.runtime = runtime;
        Textures = new TextureCache();
        sprites = new SpritePainter(Textures);
        text = new TextPainter(atlas, metrics);
        sliders = new SliderPainter(sprites, runtime.Assets);
        canvas = RL.LoadRenderTexture((int)UiLayout.CanvasWidth, (int)UiLayout.CanvasHeight);
        RL.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
    }

    public TextureCache Textures { get; }
    public Texture2D Canvas => canvas.Texture;

    /// <param name="always">draw the scene even before its first per-frame steps (a screenshot before any frame)</param>
    public void Draw(Component? focused, QuitDialog dialog, bool always = false)
    {
        // A scene loaded at the end of this frame has not run its first per-frame steps: the last
        // picture stays up for one more frame rather than show its labels unfilled. A paused game
        // (the quit question) steps nothing, so it is drawn as it stands.
        if (always || !runtime.AwaitsFirstStep || runtime.Paused) DrawCanvas(focused, dialog);
        RL.BeginDrawing();
        RL.ClearBackground(Color.Black);
        var dest = WindowMapping.CanvasArea(RL.GetScreenWidth(), RL.GetScreenHeight());
        // A vibration jolts the whole picture; the offset is in canvas pixels.
        var jolt = runtime.PictureShake.Offset * (dest.Width / UiLayout.CanvasWidth);
        dest.X += jolt.X;
        dest.Y += jolt.Y;
        // Render textures are stored bottom-up: a negative source height turns the canvas upright.
        RL.DrawTexturePro(canvas.Texture, new Rectangle(0, 0, UiLayout.CanvasWidth, -UiLayout.CanvasHeight), dest, Vector2.Zero, 0, Color.White);
        RL.EndDrawing();
    }

    private void DrawCanvas(Component? focused, QuitDialog dialog)
    {
        RL.BeginTextureMode(canvas);
        RL.ClearBackground(Color.Black);
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        DrawWorld();
        // Index loops: a foreach over the read-only lists would allocate its enumerator every frame.
        var roots = runtime.SceneRoots;
        for (var i = 0; i < roots.Count; i++) DrawUi(roots[i], UiTransform.Canvas);
        roots = runtime.PersistentRoots;
        for (var i = 0; i < roots.Count; i++) DrawUi(roots[i], UiTransform.Canvas);
        FocusRing.Draw(focused, RL.GetTime());
        dialog.Draw(text);
        RL.EndBlendMode();
        RL.EndTextureMode();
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
            var size = new Vector2(sprite.Pixels.Width, sprite.Pixels.Height) * (UiLayout.PixelsPerWorldUnit / sprite.PixelsPerUnit);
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
            SpritePainter.Rect(t, box, tint);
            return;
        }
        var size = image.preserveAspect ? SpritePainter.Fit(sprite, box) : box;
        sprites.Sprite(sprite, t, size, tint, sliced: !image.preserveAspect);
    }

    public void Dispose()
    {
        Textures.Dispose();
        if (canvas.Id != 0) RL.UnloadRenderTexture(canvas);
        canvas = default;
    }
}
