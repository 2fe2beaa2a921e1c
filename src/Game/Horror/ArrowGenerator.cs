using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Game.Horror;

/// <summary>Rains arrows: one copy of the template above the screen whenever more than 0.3 seconds have passed.</summary>
public sealed class ArrowGenerator : Component
{
    private readonly float span = 0.3f;
    private float delta;

    /// <summary>Inactive in the scene, so that only its copies fall.</summary>
    public GameObject? arrowTemplate;

    public override void Update()
    {
        delta += Runtime.DeltaTime;
        if (delta <= span || arrowTemplate is null) return;
        // The excess over the span is dropped: at most one arrow per frame.
        delta = 0;
        var arrow = Runtime.Instantiate(arrowTemplate);
        arrow.Position = new Vector3(Runtime.Random.Range(-2.3f, 2.4f), 6f, 0f);
        arrow.SetActive(true);
    }
}
