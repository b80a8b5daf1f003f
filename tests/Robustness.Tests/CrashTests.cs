namespace Robustness.Tests;

/// <summary>A program that saves preferences in a loop is killed with SIGKILL at random moments: after
/// every restart the file is whole and holds every save confirmed before the kill.</summary>
public class CrashTests
{
    [Fact]
    public void Killing_the_writer_at_random_moments_loses_no_confirmed_save()
    {
        using var folder = new TempFolder();

        var result = CrashRun.Run(30, 11, folder.Path);

        Assert.True(result.Faults.Count == 0, result.Summary());
        Assert.Equal(30, result.Restarts);
        Assert.True(result.Confirmed > 30, result.Summary());
    }

    [Fact]
    public void A_writer_that_writes_over_its_file_in_place_is_caught()
    {
        using var folder = new TempFolder();

        var result = CrashRun.Run(30, 12, folder.Path, inPlace: true);

        Assert.True(result.Faults.Count > 0, result.Summary());
    }
}
