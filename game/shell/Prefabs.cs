using Platform;

namespace SolitaireGame;

/// <summary>The object templates the screens make at run time.</summary>
public static class Prefabs
{
    public const string SimpleButton = "Prefabs/SimpleButton";
    public const float ListButtonHeight = 40;
    public const int ListFontSize = 20;

    public static void Register(Host host) =>
        host.Templates.Register(SimpleButton, h => Widgets.Button(h, null, "SimpleButton", "", ListButtonHeight, ListFontSize, () => { }).Object);
}
