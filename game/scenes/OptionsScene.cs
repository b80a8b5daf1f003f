/*
 * Builds the options screen in two stages: Build creates the widgets once, then gives the layout a
 * function that places them for a window size and orientation. Some toggles, the preview card and
 * the card set button are handed to OptionsComponent, while the other switches read and write
 * their preferences here. Captions and colours are looked up only while building, so a change of
 * contrast, language or interface size is stored first and the scene then loaded again. The
 * background panel works directly on the selector that Build added.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The options: the switches, the card set with its preview card, the table background with a
/// picture of the one it selects, and the way back. Three panels side by side in a landscape window; the switches
/// above the two pictures in a portrait one.</summary>
public static class OptionsScene
{
    public static readonly IReadOnlyList<string> CardsetNames = ["default", "fourcolor", "modern"];
    public const string AdsToggle = "ToggleAds";
    private const float ToggleSize = 40;
    /// <summary>
    /// Eight rows just fit the panel: the last, row 7, starts at 76 + 7 * 42 = 370 and its 40 unit
    /// box ends at 410 of 420. Another row needs a smaller step or a taller panel.
    /// </summary>
    private const float RowStep = 42;
    private const float PanelHeight = 420;

    public static void Build(Host host)
    {
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        var background = BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);
        scenes.SetCurrentScene(ScenesComponent.OptionsScene);

        var title = Widgets.Label(host, canvas, "Title", host.Strings.T("Options"), Theme.TitleSize, Theme.Of(host).Text);
        var options = canvas.AddComponent<OptionsComponent>();
        options.cardsetNames = [.. CardsetNames];

        var switches = Section(host, canvas, "Switches", host.Strings.T("Play and sound"), 380);
        // These four toggles are only handed to OptionsComponent; Build neither sets their state
        // nor listens to them, unlike the switches that follow.
        options.toggleFancyDrag = Switch(host, switches, "ToggleFancyDrag", host.Strings.T("Fancy dragging"), 0);
        options.toggleMessyCards = Switch(host, switches, "ToggleMessyCards", host.Strings.T("Messy cards"), 1);
        options.toggleSounds = Switch(host, switches, "ToggleSounds", host.Strings.T("Sounds"), 2);
        options.toggleMusic = Switch(host, switches, "ToggleMusic", host.Strings.T("Music"), 3);
        var winnable = Switch(host, switches, "ToggleWinnable", host.Strings.T("Winnable deals only"), 4);
        // The starting state is set without notice and before the handler is attached, so opening
        // the screen writes no preference. The switches below keep the same order.
        winnable.SetIsOnWithoutNotify(DealSearcher.WinnableDealsOn(host.Preferences));
        winnable.Changed += on => host.Preferences.SetInt(DealSearcher.WinnablePreference, on ? 1 : 0);
        // Our house advertisements, the banner and the screen between scenes; --no-ads keeps them off.
        var ads = Switch(host, switches, AdsToggle, host.Strings.T("Show our other games"), 5);
        // A preference that was never stored counts as 1, so the switch starts on. With NoAds it
        // shows off and cannot be operated, whatever is stored, and the stored value is left as it
        // is.
        ads.SetIsOnWithoutNotify(!GameOptions.Of(host).NoAds && host.Preferences.GetInt(AdMobAds.PreferenceKey, 1) != 0);
        ads.Interactable = !GameOptions.Of(host).NoAds;
        ads.Changed += on => AdMobAds.SetShown(host, on);
        var motion = Switch(host, switches, "ToggleReducedMotion", host.Strings.T("Reduced motion"), 6);
        motion.SetIsOnWithoutNotify(host.Preferences.GetInt(SolitaireComponent.ReducedMotionPreference, 0) != 0);
        motion.Changed += on => host.Preferences.SetInt(SolitaireComponent.ReducedMotionPreference, on ? 1 : 0);
        var contrast = Switch(host, switches, ContrastToggle, host.Strings.T("High contrast"), 7);
        contrast.SetIsOnWithoutNotify(host.Preferences.GetInt(Theme.HighContrastPreference, 0) != 0);
        // The screen is built again in the other colours.
        contrast.Changed += on =>
        {
            // Stored before the scene loads, because the new Build reads this preference for the
            // switch.
            host.Preferences.SetInt(Theme.HighContrastPreference, on ? 1 : 0);
            host.LoadScene(ScenesComponent.OptionsScene);
        };

        var cards = Section(host, canvas, "Cardset", host.Strings.T("Card set"), 280);
        var preview = Widgets.Panel(host, cards, "CardPreview", Color.White);
        // A click on the card does the same as the button below it: both call CycleCardset, and
        // OptionsComponent gets the image and the button's text to work with.
        preview.AddComponent<Button>().Clicked += options.CycleCardset;
        preview.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(180, 252));
        options.cardPreview = preview.GetComponent<UiImage>();
        var cardsetButton = Widgets.Button(host, cards, "BtnToggleCardset", "", 52, 24, options.CycleCardset);
        cardsetButton.autoResizeWidth = false;
        cardsetButton.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(220, 52));
        options.btnToggleCardset = cardsetButton.GetButton();
        options.txtCardsetName = cardsetButton.GetText();

        var backgrounds = Section(host, canvas, "BackgroundChoice", host.Strings.T("Background"), 340);
        // The frame makes a border of 6 units round the picture: it is 300 by 174 against 288 by
        // 162, and starts at 94 where the picture starts at 100.
        var frame = Widgets.Panel(host, backgrounds, "BackgroundFrame", Theme.Of(host).Paper);
        frame.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -94), new Vector2(300, 174));
        // The frame takes no pointer hits; the picture carries the button.
        frame.GetComponent<UiImage>()!.RaycastTarget = false;
        var thumb = Widgets.Panel(host, backgrounds, "BackgroundPreview", Color.White);
        thumb.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -100), new Vector2(288, 162));
        var thumbImage = thumb.GetComponent<UiImage>()!;
        var which = Widgets.Label(host, backgrounds, "BackgroundNumber", "", Theme.ButtonSize, Theme.Of(host).TextMuted);
        which.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -276), new Vector2(300, 30));
        // Takes picture and number from the selector's current sprite, so the two agree. The index
        // counts from 0 and the caption from 1: the third of five variants reads "Background 3 of
        // 5".
        void ShowChoice()
        {
            thumbImage.Sprite = background.Shown;
            which.Text = host.Strings.F("Background {0} of {1}", Array.IndexOf(background.bgVariants, background.Shown) + 1, background.bgVariants.Length);
        }
        // Cycle has to come first, since ShowChoice reads the sprite that is shown afterwards. The
        // picture and the button share this step.
        void Next() { background.Cycle(); ShowChoice(); }
        thumb.AddComponent<Button>().Clicked += Next;
        var next = Widgets.Button(host, backgrounds, "BtnCycleBackground", host.Strings.T("Next background"), 52, 24, Next);
        next.autoResizeWidth = false;
        next.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, 24), new Vector2(260, 52));
        // Fills the picture and the number label, which was created empty, before the first click.
        ShowChoice();

        var back = Widgets.Button(host, canvas, "Back", host.Strings.T("Back"), 56, 26, scenes.Back);
        BackKey.AddTo(canvas, scenes.Back);
        back.autoResizeWidth = false;
        var language = Widgets.Button(host, canvas, LanguageButton, LanguageCaption(host), 56, 22, () => NextLanguage(host));
        language.autoResizeWidth = false;
        var scale = Widgets.Button(host, canvas, ScaleButton, ScaleCaption(host), 56, 22, () => NextScale(host));
        scale.autoResizeWidth = false;

        // The three panels side by side with their gaps.
        layout.landscapeWidth = 1140;
        layout.layout = (size, portrait) =>
        {
            SceneBasics.Band(title, portrait ? 60 : 30, 90);
            var center = new Vector2(0.5f, 0.5f);
            if (portrait)
            {
                // Positions are panel centres measured from the middle of the window. The switches
                // reach from 0 to 420 above it; the two pictures from 26 to 446 below it, which
                // leaves a gap of 26. Changing PanelHeight means moving these centres too.
                Place(switches, center, new Vector2(0, 210), new Vector2(560, PanelHeight));
                Place(cards, center, new Vector2(-160, -236), new Vector2(300, PanelHeight));
                Place(backgrounds, center, new Vector2(160, -236), new Vector2(320, PanelHeight));
            }
            else
            {
                // Across, the panels cover -560 to -180, -160 to 140 and 180 to 560, together 1120
                // of the 1140 units set as landscapeWidth. A wider panel needs new centres and a
                // larger landscapeWidth.
                Place(switches, center, new Vector2(-370, -10), new Vector2(380, PanelHeight));
                Place(cards, center, new Vector2(-10, -10), new Vector2(300, PanelHeight));
                Place(backgrounds, center, new Vector2(370, -10), new Vector2(380, PanelHeight));
            }
            // In landscape the three buttons share one row above the banner's room, 20 units
            // apart: -450 to -130, -110 to 110 and 130 to 450. In portrait Back stands alone at
            // 70, and the other two sit side by side at 136, which is its height of 56 and a gap
            // of 10 further up.
            back.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(0, portrait ? 70 : SceneBasics.BannerReserve + 8), new Vector2(220, 56));
            language.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0),
                portrait ? new Vector2(-170, 70 + 66) : new Vector2(-290, SceneBasics.BannerReserve + 8), new Vector2(320, 56));
            scale.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0),
                portrait ? new Vector2(170, 70 + 66) : new Vector2(290, SceneBasics.BannerReserve + 8), new Vector2(320, 56));
        };
    }

    public const string LanguageButton = "BtnLanguage";
    public const string ScaleButton = "BtnInterfaceScale";
    public const string ContrastToggle = "ToggleHighContrast";

    private static string ScaleCaption(Host host) =>
        host.Strings.F("Interface size: {0}%", InterfaceScale.Percent(host.Preferences));

    /// <summary>The next size; the options are built again at it.</summary>
    private static void NextScale(Host host)
    {
        // Next works from the stored size, so the new one must be stored before the load; the
        // caption of the rebuilt button reads it from there.
        host.Preferences.SetInt(InterfaceScale.PreferenceKey, InterfaceScale.Next(host.Preferences));
        host.LoadScene(ScenesComponent.OptionsScene);
    }

    /// <summary>"Language: Deutsch", or the desktop's language while the player has chosen none.</summary>
    private static string LanguageCaption(Host host)
    {
        var chosen = host.Preferences.GetString(Translations.PreferenceKey, "");
        var name = chosen == "" ? host.Strings.F("{0} (as the desktop)", LanguageNames.Of(host.Strings.Language)) : LanguageNames.Of(chosen);
        return host.Strings.F("Language: {0}", name);
    }

    /// <summary>The next of: the desktop's language, then every shipped one; the options are built again in it.</summary>
    private static void NextLanguage(Host host)
    {
        List<string> choices = ["", .. Translations.Available(host.Resources)];
        // The remainder wraps the last choice round to the first: with three entries, index 2
        // leads to (2 + 1) % 3 = 0. A stored language that is not in the list gives -1 and so also
        // leads to the first entry.
        var at = choices.IndexOf(host.Preferences.GetString(Translations.PreferenceKey, ""));
        host.SetLanguage(choices[(at + 1) % choices.Count]);
        host.LoadScene(ScenesComponent.OptionsScene);
    }

    /// <summary>
    /// Places an object by its centre, through the middle pivot passed last, so the layout can give
    /// each panel's centre from the middle of the window.
    /// </summary>
    private static void Place(SceneObject o, Vector2 anchor, Vector2 position, Vector2 size) =>
        o.GetComponent<UiRect>()!.Place(anchor, position, size, new Vector2(0.5f, 0.5f));

    /// <summary>A raised panel with a heading.</summary>
    private static SceneObject Section(Host host, SceneObject canvas, string name, string heading, float width)
    {
        var panel = Widgets.RaisedPanel(host, canvas, name, Theme.Of(host).Panel);
        // Only a starting size: the layout function places each section with sizes of its own for
        // portrait and landscape, so a lasting change of width belongs there.
        panel.GetComponent<UiRect>()!.SizeDelta = new Vector2(width, PanelHeight);
        panel.GetComponent<UiImage>()!.RaycastTarget = false;
        var label = Widgets.Label(host, panel, "Heading", heading, Theme.HeadingSize, Theme.Of(host).Text);
        SceneBasics.Band(label, 16, 40);
        return panel;
    }

    /// <summary>
    /// Creates one toggle in a section's column and returns it without state or handler; the caller
    /// supplies both. Rows count from 0, and each number may be used once per section, or two
    /// switches would cover each other.
    /// </summary>
    private static Toggle Switch(Host host, SceneObject section, string name, string caption, int row)
    {
        var toggle = Widgets.Toggle(host, section, name, caption, ToggleSize, 26);
        // Measured down from the section's top left corner, leaving the first 76 units to the
        // heading: row 0 starts at 76, row 2 at 76 + 2 * 42 = 160.
        toggle.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(44, -(76 + row * RowStep)), new Vector2(ToggleSize, ToggleSize), new Vector2(0, 1));
        // Two lines of smaller type for a caption that a language makes longer.
        if (toggle.Object.FindChild("Caption") is { } text)
        {
            // At 42 - 4 = 38 units the caption stays inside its own row, clear of its neighbours.
            text.GetComponent<UiRect>()!.SizeDelta = new Vector2(260, RowStep - 4);
            text.AddComponent<FitLabelFont>();
        }
        return toggle;
    }
}
