/*
 * Checks that link buttons open the addresses given in the settings, that a player's settings file
 * can't bring in anything but web pages, and what happens when no browser opens. The headless host
 * records opened addresses instead of starting a browser, and the tests read them from
 * Urls.Opened.
 */
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

[Collection("game")]
public sealed class LinkTests
{
    [Theory]
    [InlineData("Other", "PrivacyButton", "https://shizuku-no-yakata.example/privacy/")]
    [InlineData("Other", "RateButton", "https://shizuku-no-yakata.example/apps/shizuku/")]
    [InlineData("Other", "App1", "https://shizuku-no-yakata.example/apps/")]
    [InlineData("Other", "App8", "https://shizuku-no-yakata.example/apps/kotoba/")]
    [InlineData("Credit", "Planning/Web", "https://shizuku-no-yakata.example/credits/planning/")]
    [InlineData("Credit", "Music/Sns", "https://shizuku-no-yakata.example/credits/music/sns/")]
    [InlineData("Credit", "Maker", "https://shizuku-no-yakata.example/maker/")]
    public void Each_link_button_opens_its_address_from_the_settings(string scene, string button, string address)
    {
        using var w = new GameWorld(scene);
        w.Do($"tap {button}");
        // Single also fails if one tap opens the address twice.
        Assert.Equal(address, Assert.Single(w.Urls.Opened).AbsoluteUri);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("sh -c reboot")]
    public void An_address_that_is_not_a_web_page_is_refused_and_the_shipped_one_kept(string bad)
    {
        var dir = Directory.CreateTempSubdirectory("shizuku-game-test-").FullName;
        // Written before the world is built, because its constructor loads the settings from this
        // folder.
        File.WriteAllText(Path.Combine(dir, "settings.yaml"), $"links:\n  credit1: \"{bad}\"\n");
        using var w = new GameWorld("Credit", dir);
        w.Do("tap Planning/Web");
        Assert.Equal("https://shizuku-no-yakata.example/credits/planning/", Assert.Single(w.Urls.Opened).AbsoluteUri);
        Assert.Contains(w.Log.Lines, l => l.Contains("only http and https"));
    }

    /// <summary>
    /// Answers false to every request, which is what makes the game show the address in a notice.
    /// </summary>
    private sealed class NoBrowser : IUrlOpener
    {
        public bool Open(Uri address) => false;
    }

    [Fact]
    public void Without_a_browser_the_address_is_shown_to_copy()
    {
        using var w = new GameWorld(null);
        // The opener is swapped before the scene is loaded, so no tap can reach the recording one.
        w.Runtime.Services.Urls = new NoBrowser();
        w.Do("load Other", "tap PrivacyButton", "frames 1");
        Assert.Equal("https://shizuku-no-yakata.example/privacy/", w.Text("LinkNotice/Box/Address"));
        w.Do("tap LinkNotice/Box/Copy");
        Assert.Equal("https://shizuku-no-yakata.example/privacy/", ((RecordingClipboard)w.Runtime.Services.Clipboard).GetText());
        // Escape closes the notice; a frame later its object must be gone, not just hidden.
        w.Do("key Escape", "frames 1");
        Assert.Null(w.Runtime.FindAny("LinkNotice"));
    }
}
