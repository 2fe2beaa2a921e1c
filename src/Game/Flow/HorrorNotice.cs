using Shizuku.Platform.Core;

namespace Shizuku.Game.Flow;

/// <summary>
/// The title's first-launch notice: one line saying that the game holds horror scenes and where the
/// comfort choices are. Shown while the player has no comfort file yet; writing the file (with the
/// defaults) marks it as seen, so later launches start without it.
/// </summary>
public sealed class HorrorNotice : Component
{
    public GameObject? notice;

    public override void Start()
    {
        var comfort = Runtime.Services.Comfort;
        var first = comfort.Path is not null && !File.Exists(comfort.Path);
        notice?.SetActive(first);
        if (first) comfort.Save(Runtime.Log);
    }
}
