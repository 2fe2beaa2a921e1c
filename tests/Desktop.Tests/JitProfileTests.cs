/*
 * Plays several runs of the game against one temporary folder, made anew for each test, to check
 * how a start-up record passes from one run to the next. Finished stands for a run that wrote its
 * record and kept it; a later JitProfile with another id then calls TakeKept. That call must
 * return true, and put the bytes at the later run's own path, only when the kept record still
 * matches its checksum.
 */
namespace Shizuku.Desktop.Tests;

/// <summary>The runtime is handed a kept start-up record only when it is whole: a damaged one can bring the game down.</summary>
public sealed class JitProfileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("shizuku-jit-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Run(int id) => Path.Combine(folder, $"startup-run-{id}.jitprofile");

    private string KeptFile => Path.Combine(folder, JitProfile.KeptName);

    // A run whose runtime wrote this record, then kept it.
    private void Finished(int id, byte[] record)
    {
        File.WriteAllBytes(Run(id), record);
        new JitProfile(folder, id).Keep();
    }

    [Theory]
    [InlineData("whole")]
    [InlineData("byte changed")]
    [InlineData("cut short")]
    [InlineData("no checksum")]
    [InlineData("another run's checksum")]
    public void OnlyAWholeRecordIsHandedOver(string state)
    {
        var record = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();
        Finished(1, record);
        Assert.False(File.Exists(Run(1)));
        switch (state)
        {
            case "byte changed":
                // The length stays 5000, so only the checksum can tell this record from the whole
                // one.
                record[1234] ^= 1;
                File.WriteAllBytes(KeptFile, record);
                break;
            case "cut short":
                File.WriteAllBytes(KeptFile, record[..4000]);
                break;
            case "no checksum":
                File.Delete(Path.Combine(folder, JitProfile.SumName));
                break;
            case "another run's checksum":
                // A well-formed checksum, but of other bytes: having one is not enough, it must
                // match.
                File.WriteAllText(Path.Combine(folder, JitProfile.SumName), JitProfile.Sum([1, 2, 3]));
                break;
        }
        var taken = new JitProfile(folder, 2).TakeKept();
        Assert.Equal(state == "whole", taken);
        // A refused record must also leave no file where the runtime of run 2 would look.
        Assert.Equal(taken, File.Exists(Run(2)));
        if (taken) Assert.Equal(record, File.ReadAllBytes(Run(2)));
    }

    [Fact]
    public void ARecordKeptLaterReplacesTheOldOneAndCopiesOfRunsLongGoneAreLetGo()
    {
        File.WriteAllBytes(Run(3), [9]);
        // Age alone sets run 3 apart from run 4, written just now.
        File.SetLastWriteTimeUtc(Run(3), DateTime.UtcNow.AddDays(-2));
        // A copy still running keeps its own.
        File.WriteAllBytes(Run(4), [8]);
        Finished(1, [1, 1, 1]);
        Finished(2, [2, 2]);
        Assert.False(File.Exists(Run(3)));
        Assert.True(File.Exists(Run(4)));
        Assert.True(new JitProfile(folder, 5).TakeKept());
        Assert.Equal([2, 2], File.ReadAllBytes(Run(5)));
    }

    [Fact]
    public void NothingKeptMeansNothingHandedOver() => Assert.False(new JitProfile(folder, 1).TakeKept());
}
