using System.Text;

namespace Shizuku.Desktop;

/// <summary>
/// Standard error, opened by the first line written to it: making the console's writer costs the
/// main thread milliseconds before the window opens, and a start writes nothing there until later.
/// </summary>
internal sealed class StandardError : TextWriter
{
    private TextWriter? console;

    private TextWriter Console => LazyInitializer.EnsureInitialized(ref console, () => System.Console.Error);

    public override Encoding Encoding => Console.Encoding;

    public override void Write(char value) => Console.Write(value);

    public override void Write(string? value) => Console.Write(value);

    public override void Write(ReadOnlySpan<char> buffer) => Console.Write(buffer);

    public override void WriteLine(string? value) => Console.WriteLine(value);

    public override void WriteLine(ReadOnlySpan<char> buffer) => Console.WriteLine(buffer);

    public override void Flush() => console?.Flush();
}
