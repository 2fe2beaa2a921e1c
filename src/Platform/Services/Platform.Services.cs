namespace Shizuku.Platform.Services;

/// <summary>Opens a web or store address with the system's opener.</summary>
public interface IUrlOpener
{
    bool Open(Uri address);
}

/// <summary>Test double and headless opener: remembers what it was asked to open.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<Uri> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address);
        return true;
    }
}

/// <summary>Device vibration for a number of milliseconds.</summary>
public interface IVibration
{
    void Vibrate(int milliseconds);
}

public sealed class RecordingVibration : IVibration
{
    public List<int> Requests { get; } = [];
    public void Vibrate(int milliseconds) => Requests.Add(milliseconds);
}
