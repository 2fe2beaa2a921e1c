namespace Shizuku.Game.Content;

/// <summary>
/// What the girl says at the end of the escape, one line per page. Source is the narration source
/// the page plays (1-based, in the order the monologue object carries them); 0 plays nothing.
/// "　" is an ideographic space; the runs of dots are plain full stops.
/// </summary>
public static class EndingLines
{
    public static readonly (string Line, int Source)[] Last =
    [
        ("ふふふ.....▼", 1),
        ("足りないよ　▼", 2),
        ("逃げちゃダメ！！▼", 3),
        ("しっかり最後まで行かなきゃ駄目だよ　▼", 4),
        (new string('.', 19) + "▼", 0),
        ("ねぇ　▼", 5),
        ("また僕と遊んでよ", 6),
    ];

    public static readonly (string Line, int Source)[] TrueLast =
    [
        ("つまんないなぁ.....▼", 1),
        ("もっと遊びたいのに...▼", 2),
        (new string('.', 26) + "▼", 0),
        ("ねぇ、きみさ　▼", 3),
        ("これで全部終わりだと思う？▼", 4),
        ("ふふふ...........▼", 5),
        ("僕と　▼", 6),
        ("ずっと　▼", 7),
        ("ずっーーーーーーと一緒に▼", 8),
        ("遊ぼうよ", 9),
    ];
}
