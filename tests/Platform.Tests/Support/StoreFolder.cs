using Shizuku.Platform.Services;

namespace Shizuku.Platform.Tests.Support;

/// <summary>A fresh data folder with the settings file's paths, for the tests of the stored settings.</summary>
public abstract class StoreFolder : IDisposable
{
    protected TempDir Dir { get; } = new();
    protected Log Log { get; } = new(null, null);

    protected string PrefsPath => Dir.File("prefs.txt");
    protected string BackupPath => PrefsPath + ".bak";

    protected SettingsStore Open() => new(PrefsPath, Log);

    /// <summary>A file saved twice: "volume" is 2 in the file and 1 in the previous good copy.</summary>
    protected void SaveTwice()
    {
        var s = Open();
        s.SetInt("volume", 1);
        Assert.True(s.Save());
        s.SetInt("volume", 2);
        Assert.True(s.Save());
    }

    public void Dispose()
    {
        Dir.Dispose();
        GC.SuppressFinalize(this);
    }
}
