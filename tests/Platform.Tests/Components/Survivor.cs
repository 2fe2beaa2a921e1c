/*
 * Marks its object on creation to be kept through scene loads.
 */
using Shizuku.Platform.Core;

namespace Shizuku.Platform.Tests.Components;

public sealed class Survivor : Component
{
    public override void Awake() => Runtime.DontDestroyOnLoad(gameObject);
}
