using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Horror;

/// <summary>
/// A label that misprints now and then: for a moment it shows its other text (the same words with
/// a character or two wrong), then the right one again. Changes keep at least a third of a second
/// apart, so they never flash.
/// </summary>
[NeedsOwn(typeof(Label))]
public sealed class Misprint : Component
{
    private string? right;
    private float wait;
    private bool wrong;

    public string misprinted = "";

    public override void Start()
    {
        right = GetComponent<Label>()?.Text;
        wait = Runtime.Random.Range(1.5f, 3f);
    }

    public override void Update()
    {
        var label = GetComponent<Label>();
        if (label is null || right is null) return;
        wait -= Runtime.DeltaTime;
        if (wait > 0) return;
        wrong = !wrong;
        label.Text = wrong ? misprinted : right;
        wait = wrong ? Runtime.Random.Range(0.35f, 0.6f) : Runtime.Random.Range(1.2f, 3.5f);
    }
}
