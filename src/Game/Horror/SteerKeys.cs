using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// The keyboard's arrow keys and a gamepad's pad or stick steer the heart as its four on-screen
/// buttons do. The keys are the game's while the heart is on screen, so they do not move the
/// button focus.
/// </summary>
[NeedsOwn(typeof(PlayerController))]
public sealed class SteerKeys : Component
{
    private static readonly Key[] arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    public override void OnEnable()
    {
        foreach (var k in arrows) Runtime.Input.Claim(k);
    }

    public override void OnDisable()
    {
        foreach (var k in arrows) Runtime.Input.Release(k);
    }

    public override void Update()
    {
        var heart = GetComponent<PlayerController>();
        if (heart is null) return;
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.Pad1Left)) heart.LeftButton();
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.Pad1Right)) heart.RightButton();
        if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.Pad1Up)) heart.UpButton();
        if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.Pad1Down)) heart.DownButton();
    }
}
