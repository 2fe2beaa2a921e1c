using Shizuku.Platform.Assets;
using Shizuku.Platform.Audio;
using Shizuku.Platform.Core;
using Shizuku.Platform.Tests.Support;
using Shizuku.Platform.UI;

namespace Shizuku.Platform.Tests.Components;

/// <summary>Fields of every kind a scene file may set, and handlers of every bindable shape.</summary>
public sealed class Probe : Component
{
    public int count;
    public float speed;
    public string title = "";
    public bool flag;
    public Color32 tint;
    public TextAnchor anchor;
    public GameObject? target;
    public Label? label;
    public Sprite? picture;
    public AudioClip? sound;
    public AudioSource? speaker;
    public List<string> words = [];

    public static int Tallies { get; private set; }

    public void Clicked() => Journal.Add("Clicked " + gameObject.Name);

    public void Moved(Slider s) => Journal.Add($"Moved {s.value} on {s.gameObject.Name}");

    /// <summary>An object handler: shakes what it is given, as the game's shake handlers do.</summary>
    public void Poke(GameObject? o)
    {
        Journal.Add("Poke " + o?.Path);
        Runtime.Shake.Shake(o, 0.3f, 0.1f, 0.5f);
    }

    public void Ring() => speaker?.PlayOneShot(sound);

    public static void Tally() => Tallies++;

    [ClassWideReset]
    private static void Reset() => Tallies = 0;
}
