/*
 * Checks that the developer switch passes from the command line into the host settings, that an
 * advertising switch is refused as unknown, and which ad unit ids are accepted.
 */
using Platform;

namespace Platform.Tests;

public class AdvertisingOptionsTests
{
    [Theory]
    [InlineData(new string[0], false)]
    [InlineData(new[] { "--developer" }, true)]
    public void DeveloperReachesTheHostSettings(string[] args, bool developer)
    {
        var options = CommandLine.Parse(args).Options!;
        var settings = options.ToHostSettings("test");
        Assert.Equal(developer, settings.Developer);
    }

    [Fact]
    public void AdvertisingIsNoPlatformOption() =>
        Assert.Equal("Unknown option \"--no-ads\"", CommandLine.Parse(["--no-ads"]).Error);

    /// <summary>
    /// The prefix "house/" alone is not enough: a name must follow it, and "../x" is no name.
    /// </summary>
    [Theory]
    [InlineData("house/banner-android", true)]
    [InlineData("house/interstitial-2", true)]
    [InlineData("", false)]
    [InlineData("house/", false)]
    [InlineData("https://example.org/ad.js", false)]
    [InlineData("house/../x", false)]
    public void OnlyAdUnitIdsOfOurFormLoad(string id, bool valid) => Assert.Equal(valid, AdUnitId.IsValid(id));
}
