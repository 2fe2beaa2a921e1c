/*
 * Records the life of its object for tests that check the order of steps. Each overridden step
 * adds one line to the shared Journal, which tests clear before the part they want to see.
 */
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Components;

/// <summary>Writes each step of its life into the journal as "Tag.Step".</summary>
public sealed class Steps : Component
{
    public string tag = "";

    /// <summary>
    /// Worked out at each step, so an untagged component writes the name its object has at that
    /// moment.
    /// </summary>
    private string Tag => tag.Length > 0 ? tag : gameObject.Name;

    public override void Awake() => Journal.Add(Tag + ".Awake");
    public override void OnEnable() => Journal.Add(Tag + ".OnEnable");
    public override void Start() => Journal.Add(Tag + ".Start");
    public override void Update() => Journal.Add(Tag + ".Update");
    public override void OnDisable() => Journal.Add(Tag + ".OnDisable");
    public override void OnDestroy() => Journal.Add(Tag + ".OnDestroy");
}
