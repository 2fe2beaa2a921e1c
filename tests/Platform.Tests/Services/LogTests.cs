/*
 * Checks the log's file handling: the size cap with a single older file, the late opening of the
 * file, the exact form of a line and the refusal of a FIFO. The tests write through Log and then
 * read the files or the StringWriter that stands for the console. Where the file is read whole,
 * the log is disposed first, so its lines have been written out.
 */
using Shizuku.Platform.Services;
using Shizuku.Platform.Tests.Support;

namespace Shizuku.Platform.Tests.Services;

public sealed class LogTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void The_log_is_capped_and_keeps_one_older_file()
    {
        var path = dir.File("shizuku.log");
        // A line is a 26-character stamp and prefix plus 27 characters of message, so 1,000 lines
        // exceed 50,000 bytes, about a dozen times the cap. The file must therefore roll over many
        // times.
        using (var log = new Log(path, null, maxBytes: 4096))
            for (var i = 0; i < 1000; i++) log.Write($"line {i:D4} of a long session");
        Assert.InRange(new FileInfo(path).Length, 1, 4096);
        Assert.InRange(new FileInfo(path + ".1").Length, 1, 4096);
        Assert.EndsWith("line 0999 of a long session", File.ReadAllLines(path)[^1]);
        // Rolling over replaces the older file, so no ".2" may appear.
        Assert.Equal(["shizuku.log", "shizuku.log.1"], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_log_waiting_for_its_folder_writes_the_lines_so_far_into_its_file_once_it_opens()
    {
        var path = dir.File("shizuku.log");
        File.WriteAllText(path, "[earlier run]\n");
        var console = new StringWriter();
        using (var log = Log.Waiting(console))
        {
            log.Write("before");
            // Until OpenFile is called the line is held back and the file stays untouched.
            Assert.Equal("[earlier run]\n", File.ReadAllText(path));
            log.OpenFile(path);
            log.Write("after");
        }
        var lines = File.ReadAllLines(path);
        Assert.Equal(3, lines.Length);
        Assert.Equal("[earlier run]", lines[0]);
        Assert.EndsWith("] before", lines[1]);
        Assert.EndsWith("] after", lines[2]);
        // The held line went to the console when it was written and must not appear there again
        // when the file opens.
        Assert.Equal(2, console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    [Fact]
    public void Each_line_is_its_stamp_and_message_whatever_the_length_of_the_one_before()
    {
        var path = dir.File("shizuku.log");
        var console = new StringWriter();
        // The short and empty messages follow a long one, so leftovers in a reused buffer would
        // show. The Japanese texts take several bytes per character, which would reveal a length
        // counted in the wrong unit.
        string[] messages = ["a long first message " + new string('長', 400), "short", "", "日本語の行"];
        using (var log = new Log(path, console))
            foreach (var m in messages) log.Write(m);
        // Splitting the console text leaves an empty piece after the last break, which [..^1]
        // drops.
        foreach (var lines in new[] { File.ReadAllLines(path), console.ToString().Split('\n')[..^1] })
        {
            Assert.Equal(messages.Length, lines.Length);
            for (var i = 0; i < messages.Length; i++)
                Assert.Matches(@"^\[\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}\] " + System.Text.RegularExpressions.Regex.Escape(messages[i]) + "$", lines[i]);
        }
    }

    [Fact]
    public void A_full_log_from_an_earlier_run_becomes_the_older_file_at_start()
    {
        var path = dir.File("shizuku.log");
        File.WriteAllText(path, new string('x', 5000));
        using (var log = new Log(path, null, maxBytes: 4096)) log.Write("new run");
        // The old file is moved whole, so it may be larger than the cap.
        Assert.Equal(5000, new FileInfo(path + ".1").Length);
        Assert.EndsWith("new run", File.ReadAllText(path).TrimEnd());
    }

    [Fact]
    public async Task A_fifo_in_the_log_s_place_is_refused_not_waited_on()
    {
        if (!OperatingSystem.IsLinux()) return;
        var path = dir.Fifo("shizuku.log");
        var console = new StringWriter();
        // Opening a FIFO for writing normally blocks until someone reads from it, so the
        // constructor runs under a time limit. The log must then carry on with the console alone.
        using var log = await Task.Run(() => new Log(path, console)).WaitAsync(TimeSpan.FromSeconds(10));
        log.Write("still here");
        Assert.Contains("is a FIFO", console.ToString());
        Assert.Contains("still here", console.ToString());
    }
}
