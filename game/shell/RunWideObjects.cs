using Platform;

namespace SolitaireGame;

/// <summary>The objects that live for the whole run, put into every scene so that whichever scene comes first
/// makes them: advertising, music and, with the developer option, the frame-time overlay and the screenshot key.
/// Their copies in later scenes remove themselves.</summary>
public static class RunWideObjects
{
    public static void AddTo(Host host)
    {
        AdMobAds.AddTo(host).Inventory = HouseAdInventory.Next;
        RandomAudiotrackPlayer.AddTo(host);
        if (!host.Settings.Developer) return;
        new SceneObject(host, "FPS").AddComponent<FPSComponent>();
        new SceneObject(host, ScreenshotsMaker.ObjectName).AddComponent<ScreenshotsMaker>();
    }
}
