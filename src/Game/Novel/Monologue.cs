using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.UI;

namespace Shizuku.Game.Novel;

/// <summary>What both ending monologues do when a page starts: its number, its line and its voice.</summary>
internal static class Monologue
{
    public static void Show(Component owner, int page, string line, int source)
    {
        var runtime = owner.Runtime;
        if (runtime.Find("NumberQ")?.GetComponentInChildren<Label>() is { } number) number.Text = page < 10 ? "0" + page : page.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (runtime.Find("QLabel")?.GetComponentInChildren<HyphenationJpn>() is { } label) label.GetText = line;
        var sources = owner.gameObject.GetComponents<AudioSource>();
        if (source >= 1 && source <= sources.Count) sources[source - 1].Play();
    }
}
