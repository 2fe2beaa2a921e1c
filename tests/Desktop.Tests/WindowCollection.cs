namespace Shizuku.Desktop.Tests;

/// <summary>One serial collection: raylib is one native library with global state, and the window test owns the display.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
