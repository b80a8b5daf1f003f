using Platform;

namespace Platform.Tests;

public class InterstitialCapTests
{
    /// <summary>Chances to show, as "seconds:shown" in the order they come.</summary>
    [Theory]
    [InlineData("5:0 300:0 599:0 600:1")]                  // nothing in the run's first ten minutes
    [InlineData("600:1 601:0 1199:0 1200:1")]              // one in ten minutes
    [InlineData("700:1 1400:0 1401:1 1402:0")]             // never at the chance right after one, however late
    [InlineData("2000:1 2001:0 5000:1")]                   // a long pause between chances is no reason to skip one
    public void Interstitials_show_at_a_desktop_pace(string chances)
    {
        var cap = new InterstitialCap();
        foreach (var chance in chances.Split(' '))
        {
            var (at, shown) = (double.Parse(chance.Split(':')[0]), chance.EndsWith(":1"));
            Assert.True(shown == cap.Take(at), chance);
        }
    }
}
