using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>
/// The incoming-call scare. Declining blacks the screen out and shakes it, and two seconds later the
/// call comes again; answering leads to the call itself. Once declined, the black-out is renewed every
/// frame until the scene reloads.
/// </summary>
public sealed class Call : Component
{
    private int call;
    private float time = 2f;

    public GameObject? Black;
    public GameObject? PiPi;

    public void CallStop() => call = 1;

    public void CallStart() => Runtime.LoadScene("Call2");

    public override void Update()
    {
        if (call != 1) return;
        Black?.SetActive(true);
        PiPi?.SetActive(false);
        Runtime.Shake.Shake(Black, 0.3f, 0.3f, 30f);
        time = MathF.Max(time - Runtime.DeltaTime, 0);
        if (time <= 0) Runtime.LoadScene("Call");
    }
}
