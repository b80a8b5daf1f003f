using Platform;

namespace Platform.Tests;

public class AdvertisingOptionsTests
{
    [Theory]
    [InlineData(new string[0], false, false)]
    [InlineData(new[] { "--no-ads" }, true, false)]
    [InlineData(new[] { "--developer" }, false, true)]
    [InlineData(new[] { "--developer", "--no-ads" }, true, true)]
    public void NoAdsAndDeveloperReachTheHostSettings(string[] args, bool noAds, bool developer)
    {
        var options = CommandLine.Parse(args).Options!;
        var settings = HostSettings.FromOptions(options, "test");
        Assert.Equal((noAds, developer), (settings.NoAds, settings.Developer));
    }

    [Theory]
    [InlineData("house/banner-android", true)]
    [InlineData("house/interstitial-2", true)]
    [InlineData("", false)]
    [InlineData("house/", false)]
    [InlineData("https://example.org/ad.js", false)]
    [InlineData("house/../x", false)]
    public void OnlyAdUnitIdsOfOurFormLoad(string id, bool valid) => Assert.Equal(valid, AdUnitId.IsValid(id));
}
