using Shizuku.Platform.Core;

namespace Shizuku.Platform.Tests.Support;

/// <summary>Class-wide state outside any component, reset by a private method.</summary>
public static class Tally
{
    public static int Count { get; set; }

    [ClassWideReset]
    private static void Reset() => Count = 0;
}
