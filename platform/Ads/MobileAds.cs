namespace Platform;

/// <summary>Entry of our advertising service. It serves house advertisements only: the content comes from
/// the game (<see cref="HouseAdsRuntime.Inventory"/>); nothing is downloaded and nothing is run but our code.</summary>
public static class MobileAds
{
    /// <summary>Starts the service; <paramref name="onInitComplete"/> runs on the main thread once it is ready.</summary>
    public static void Initialize(Host host, Action onInitComplete) => HouseAdsRuntime.For(host).Initialize(onInitComplete);
}
