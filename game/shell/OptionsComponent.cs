using Platform;

namespace SolitaireGame;

/// <summary>The options screen's switches and card-set choice. Every switch is written to the preferences store
/// and then shown again from it, so the shown and the stored state cannot drift apart.</summary>
public class OptionsComponent : Component
{
    public const int PreviewSprite = 24;

    public Toggle? toggleFancyDrag;
    public Toggle? toggleMessyCards;
    public Toggle? toggleSounds;
    public Toggle? toggleMusic;
    public Button? btnToggleCardset;
    public Label? txtCardsetName;
    public string[] cardsetNames = ["default"];
    public UiImage? cardPreview;
    public int selectedCardsetIndex;

    private string FirstCardset => cardsetNames.Length > 0 ? cardsetNames[0] : SolitaireComponent.DefaultCardset;

    protected override void Start()
    {
        Settings.Of(Host).Use(Host.Preferences);
        Hook(toggleFancyDrag, on => { Store("fancydrag", on); UpdateFancyDrag(); });
        UpdateFancyDrag();
        Hook(toggleMessyCards, on => { Store("messycards", on); UpdateMessyCards(); });
        UpdateMessyCards();
        Hook(toggleSounds, on => { Store("sounds", on); UpdateSound(); });
        UpdateSound();
        Hook(toggleMusic, on =>
        {
            Store("music", on);
            Settings.Of(Host).IsMusicOn = on;
            UpdateMusic();
        });
        UpdateMusic();
        selectedCardsetIndex = Array.IndexOf(cardsetNames, Host.Preferences.GetString("cardset", FirstCardset));
        UpdateCardsetPreview();
    }

    public void CycleCardset()
    {
        if (cardsetNames.Length == 0 || Theme.Of(Host) == Palette.HighContrast) return;
        // From -1 (a stored name that is not offered) this starts again at the first entry.
        selectedCardsetIndex = (selectedCardsetIndex + 1) % cardsetNames.Length;
        Host.Preferences.SetString("cardset", cardsetNames[selectedCardsetIndex]);
        UpdateCardsetPreview();
    }

    private static void Hook(Toggle? toggle, Action<bool> handler)
    {
        if (toggle != null) toggle.Changed += handler;
    }

    private void Store(string key, bool on) => Host.Preferences.SetInt(key, on ? 1 : 0);

    private void Show(Toggle? toggle, string key, int defaultValue) =>
        toggle?.SetIsOnWithoutNotify(Host.Preferences.GetInt(key, defaultValue) != 0);

    private void UpdateFancyDrag() => Show(toggleFancyDrag, "fancydrag", 0);
    private void UpdateMessyCards() => Show(toggleMessyCards, "messycards", 0);
    private void UpdateSound() => Show(toggleSounds, "sounds", 1);
    private void UpdateMusic() => Show(toggleMusic, "music", 1);

    private void UpdateCardsetPreview()
    {
        // With high contrast the table shows its own set whatever is chosen: that set is shown, and kept from changing.
        var contrast = Theme.Of(Host) == Palette.HighContrast;
        var name = contrast ? SolitaireComponent.ContrastCardset : Host.Preferences.GetString("cardset", FirstCardset);
        if (btnToggleCardset != null) btnToggleCardset.Interactable = !contrast;
        if (txtCardsetName != null) txtCardsetName.Text = contrast ? Host.Strings.T("High contrast") : DisplayNames.Of(name);
        if (cardPreview is null) return;
        var sprites = Host.Resources.SpritesInFolder("cardsets/" + name);
        // A short or missing set has no queen of diamonds to show: show no card rather than a blank plate.
        if (sprites.Length <= PreviewSprite)
        {
            Host.Log($"Card set \"{name}\" has {sprites.Length} pictures; no preview card");
            cardPreview.Sprite = null;
            cardPreview.Enabled = false;
            return;
        }
        cardPreview.Sprite = sprites[PreviewSprite];
        cardPreview.Enabled = true;
    }
}
