using System.Numerics;
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Services;

/// <summary>
/// Shakes an object's position: it jitters around where it stood, the jitter fades out, and it
/// ends exactly where it started. A repeated request with the same arguments continues the running shake.
/// With shaking turned off in the comfort settings requests are still taken (and recorded) but nothing moves.
/// </summary>
public sealed class ShakeService(Runtime runtime)
{
    private sealed class Running
    {
        public required GameObject Target;
        public required Vector3 Origin;
        public float X, Y, Duration, Elapsed;
    }

    private readonly List<Running> running = [];

    /// <summary>Every request, in order, for tests ("shaken with x 0.3").</summary>
    public List<(string Path, float X, float Y, float Duration)> Requests { get; } = [];

    public bool IsShaking(GameObject target) => running.Exists(r => r.Target == target);

    public void Shake(GameObject? target, float x, float y, float duration)
    {
        if (!GameObject.Exists(target)) return;
        Requests.Add((target!.Path, x, y, duration));
        if (!runtime.Services.Comfort.Shake) return;
        var existing = running.Find(r => r.Target == target);
        if (existing is not null)
        {
            if (existing.X == x && existing.Y == y && existing.Duration == duration) return;
            existing.X = x;
            existing.Y = y;
            existing.Duration = duration;
            existing.Elapsed = 0;
            return;
        }
        running.Add(new Running { Target = target, Origin = target.LocalPosition, X = x, Y = y, Duration = duration });
    }

    internal void Advance(float dt)
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            var r = running[i];
            if (!r.Target.IsAlive)
            {
                running.RemoveAt(i);
                continue;
            }
            r.Elapsed += dt;
            if (r.Elapsed >= r.Duration || r.Duration <= 0)
            {
                r.Target.LocalPosition = r.Origin;
                running.RemoveAt(i);
                continue;
            }
            var fade = 1f - r.Elapsed / r.Duration;
            var jx = runtime.Random.Range(-1f, 1f) * r.X * fade;
            var jy = runtime.Random.Range(-1f, 1f) * r.Y * fade;
            r.Target.LocalPosition = r.Origin + new Vector3(jx, jy, 0);
        }
    }
}
