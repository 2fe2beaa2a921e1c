/*
 * Checks the messages that the TwitterScore handlers hand to the share service, and the panel that
 * can stand in for that service. The message tests read what a RecordingShareSheet took in. The
 * panel tests start a world without a scene, put SharePanelSheet and a PeekingCapture into the
 * services, and then load a scene and tap through the panel.
 */
using Shizuku.Game.Quiz;
using Shizuku.Game.Services;
using Shizuku.Platform.Services;

namespace Shizuku.Game.Tests;

/// <summary>
/// The tests set static fields of TheQuiz, so they must not run beside other tests that use the
/// game's statics; xUnit runs the classes of one collection one after another.
/// </summary>
[Collection("game")]
public sealed class SharingTests
{
    private const string Store = "https://shizuku-no-yakata.example/apps/shizuku/";

    /// <summary>
    /// The cast holds as long as the world keeps its recording share sheet; it throws in a test
    /// that has put SharePanelSheet in its place.
    /// </summary>
    private static List<string> Shared(GameWorld w) => ((RecordingShareSheet)w.Runtime.Services.Share).Shared;

    [Theory]
    [InlineData("ONGUI", "「シズクノヤカタ」のEasyをプレイ中！")]
    [InlineData("QuizClearGUI", "「シズクノヤカタ」のクイズモードを全てクリア！最後までプレイしてくれてありがとうございます！")]
    [InlineData("QuizGUI", "「シズクノヤカタ」クイズモード1-3をプレイ！")]
    [InlineData("BUGONGUI", null)]
    [InlineData("ALLONGUI", null)]
    public void Every_message_is_its_text_the_hashtag_once_and_the_store_address(string handler, string? text)
    {
        using var w = new GameWorld("No1Score");
        // Needed for the QuizGUI row, whose text names 1-3.
        TheQuiz.Q3 = 1;
        w.Do($"call TwitterScore.{handler}");
        var message = Assert.Single(Shared(w));
        Assert.EndsWith(" " + Store, message, StringComparison.Ordinal);
        // Splitting at n hashtags gives n + 1 pieces. Dropping the first leaves n, so a single
        // piece left means exactly one hashtag.
        Assert.Single(message.Split("＃シズクノヤカタ")[1..]);
        // Rows without a text are garbled on purpose; for them it is enough that no U+FFFD, the
        // mark of a failed decoding, got in.
        if (text is not null) Assert.Equal($"{text} ＃シズクノヤカタ {Store}", message);
        else Assert.DoesNotContain("\uFFFD", message);
    }

    [Fact]
    public void The_garbled_messages_are_damaged_kana_and_say_the_title_where_they_should()
    {
        using var w = new GameWorld("No1Score");
        w.Do("call TwitterScore.BUGONGUI", "call TwitterScore.ALLONGUI");
        var (cursed, played) = (Shared(w)[0], Shared(w)[1]);
        Assert.EndsWith("。 ＃シズクノヤカタ " + Store, cursed, StringComparison.Ordinal);
        // The range from ｦ to ﾟ is half-width katakana.
        Assert.Contains(cursed, c => c is >= 'ｦ' and <= 'ﾟ');
        Assert.StartsWith("「シズクノヤカタ」", played, StringComparison.Ordinal);
        Assert.Contains('〓', played);
    }

    /// <summary>
    /// Q1 to Q5 stand for 1-1 to 1-5 and Q6 to Q10 for 2-1 to 2-5. With 2, 9 and 4 set, 9 is the
    /// highest and 9 - 5 gives 2-4, whatever the order they were set in.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 6 }, "2-1")]
    [InlineData(new[] { 10 }, "2-5")]
    [InlineData(new[] { 5 }, "1-5")]
    [InlineData(new[] { 2, 9, 4 }, "2-4")]
    [InlineData(new int[0], null)]
    public void The_quiz_message_names_the_highest_category_that_is_set_and_nothing_without_one(int[] set, string? code)
    {
        using var w = new GameWorld("No1Score");
        // The fields are static, so reflection needs no instance: 9 sets TheQuiz.Q9. A number
        // without a field would throw here.
        foreach (var n in set) typeof(TheQuiz).GetField("Q" + n)!.SetValue(null, 1);
        w.Do("call TwitterScore.QuizGUI");
        if (code is null) Assert.Empty(Shared(w));
        else Assert.Equal($"「シズクノヤカタ」クイズモード{code}をプレイ！ ＃シズクノヤカタ {Store}", Assert.Single(Shared(w)));
    }

    /// <summary>
    /// Notes the card's texts at the moment of capture, as the card is gone from the scene
    /// afterwards. It calls done at once, with failure if fail is given and otherwise with a
    /// made-up path.
    /// </summary>
    private sealed class PeekingCapture(GameWorld w, string? fail = null) : ICanvasCapture
    {
        public List<string> Seen { get; } = [];

        public void SaveNextFrame(string name, Action<CaptureResult> done)
        {
            Seen.Add(w.Text("SharePanel/Card/Board/Result") + "|" + w.Text("SharePanel/Card/Board/Message"));
            done(fail is null ? new CaptureResult(true, "/data/" + name + "-1.png") : new CaptureResult(false, fail));
        }
    }

    [Fact]
    public void The_share_panel_copies_the_message_and_saves_a_card_with_the_result()
    {
        using var w = new GameWorld(null);
        var clipboard = (RecordingClipboard)w.Runtime.Services.Clipboard;
        var capture = new PeekingCapture(w);
        // The services are replaced before a scene is loaded, so nothing in the scene meets the
        // recording share sheet first.
        w.Runtime.Services.Share = new SharePanelSheet(w.Runtime);
        w.Runtime.Services.Capture = capture;
        w.Do("load No1Score", "frames 2", "tap ShareButton", "frames 1");
        var message = $"「シズクノヤカタ」のEasyをプレイ中！ ＃シズクノヤカタ {Store}";
        Assert.Equal(message, w.Text("SharePanel/Box/Message"));

        w.Do("tap SharePanel/Box/Copy");
        Assert.Equal(message, clipboard.GetText());
        Assert.Equal("メッセージをコピーしました。貼り付けて送れます。", w.Text("SharePanel/Box/Status"));

        w.Do("tap SharePanel/Box/SaveImage", "frames 1");
        // One entry means one capture. It must pair the score shown by the scene with the same
        // message the panel shows.
        Assert.Equal([w.Text("Score") + "|" + message], capture.Seen);
        Assert.Equal("画像を保存しました：\n/data/share-card-1.png", w.Text("SharePanel/Box/Status"));
        // The card goes once the capture is done, while the panel stays until Close.
        Assert.Null(w.Runtime.FindAny("SharePanel/Card"));

        w.Do("tap SharePanel/Box/Close", "frames 1");
        Assert.Null(w.Runtime.FindAny("SharePanel"));
    }

    [Fact]
    public void A_card_that_cannot_be_saved_says_why()
    {
        using var w = new GameWorld(null);
        w.Runtime.Services.Share = new SharePanelSheet(w.Runtime);
        // The reason given here must reach both the player's status line and the log.
        w.Runtime.Services.Capture = new PeekingCapture(w, "disk full");
        w.Do("load Call2", "frames 1", "tap ShareButton", "tap SharePanel/Box/SaveImage", "frames 1");
        Assert.Equal("画像を保存できませんでした：\ndisk full", w.Text("SharePanel/Box/Status"));
        Assert.Contains(w.Log.Lines, l => l.Contains("share card not saved: disk full"));
    }
}
