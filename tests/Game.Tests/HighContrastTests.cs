using System.Numerics;
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The palette of strong contrast as it is drawn: every text on every screen stands at least 7:1 against what
/// is drawn under it, at both window sizes and interface scales; the switch in the options turns it on and it
/// survives a restart.</summary>
public sealed class HighContrastTests
{
    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var scene in PseudoLocaleTests.Scenes)
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                foreach (var percent in new[] { 100, 125, 200 })
                    data.Add(scene, w, h, percent);
        return data;
    }

    /// <summary>Relative luminance of a colour given in sRGB.</summary>
    private static double Luminance(Vector3 c)
    {
        static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);
    }

    public static double Contrast(Vector3 a, Vector3 b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>The colour under <paramref name="at"/> (top-left origin) from the commands drawn before
    /// <paramref name="upTo"/>: the clear colour, then the boxes laid over it in order; null where a picture is
    /// under the point and no opaque box covers it.</summary>
    private static Vector3? Under(Frame frame, int upTo, Vector2 at)
    {
        Vector3? c = Rgb(frame.Background);
        for (var i = 0; i < upTo; i++)
        {
            switch (frame.Commands[i])
            {
                case RectDraw box when Inside(box.Area, at) && box.Color.A > 0:
                    c = box.Color.A >= 0.999f ? Rgb(box.Color) : c is { } under ? Vector3.Lerp(under, Rgb(box.Color), box.Color.A) : null;
                    break;
                case SpriteDraw sprite when Inside(new Rect(sprite.Center.X - sprite.Size.X / 2, sprite.Center.Y - sprite.Size.Y / 2, sprite.Size.X, sprite.Size.Y), at):
                    c = null;
                    break;
            }
        }
        return c;
    }

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;

    /// <summary>The texts of the last frame, within the window and their clip, that stand less than 7:1 against
    /// what is drawn under them; with the count of texts looked at.</summary>
    private static (List<string> Weak, int Texts) WeakTexts(ShellHost shell)
    {
        var frame = shell.Host.LastFrame!;
        var weak = new List<string>();
        var texts = 0;
        Rect? clip = null;
        for (var i = 0; i < frame.Commands.Count; i++)
        {
            if (frame.Commands[i] is ClipDraw cut) clip = cut.Area;
            if (frame.Commands[i] is not TextDraw text || text.Text.Trim().Length == 0 || text.Color.A == 0) continue;
            var middle = text.TopLeft + new Vector2(text.Font.MeasureWidth(text.Text, text.Size) / 2, text.Size / 2);
            // Scrolled out of a list's view or off the window: not seen.
            if (middle.Y < 0 || middle.Y > frame.Height || clip is { } c && !Inside(c, middle)) continue;
            texts++;
            if (Under(frame, i, middle) is not { } under)
            {
                weak.Add($"\"{text.Text}\" on a picture");
                continue;
            }
            var ink = Vector3.Lerp(under, Rgb(text.Color), text.Color.A);
            var ratio = Contrast(ink, under);
            if (ratio < 7) weak.Add($"\"{text.Text}\" {ratio:0.0}:1 ({text.Color} on {under})");
        }
        return (weak.Distinct().ToList(), texts);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_stands_out_seven_to_one(string scene, int width, int height, int percent)
    {
        using var shell = new ShellHost(noAds: true, width: width, height: height, prefs: p =>
        {
            p.SetInt(Theme.HighContrastPreference, 1);
            p.SetInt(InterfaceScale.PreferenceKey, percent);
        });
        shell.Open(scene);
        shell.Frames(3);
        var (weak, texts) = WeakTexts(shell);
        Assert.True(texts > 0, "the screen draws texts");
        Assert.True(weak.Count == 0, string.Join("\n", weak));
    }

    [Fact]
    public void The_usual_palette_has_softer_texts_that_the_check_finds()
    {
        using var shell = new ShellHost(noAds: true);
        shell.Open(ScenesComponent.MenuScene);
        shell.Frames(3);
        Assert.NotEmpty(WeakTexts(shell).Weak);
    }

    [Fact]
    public void The_switch_in_the_options_turns_it_on_and_it_survives_a_restart()
    {
        using var shell = new ShellHost(noAds: true);
        shell.Open(ScenesComponent.OptionsScene);
        Assert.Equal(Palette.Standard.Panel, shell.Find("Switches").GetComponent<UiImage>()!.Color);
        shell.Click(OptionsScene.ContrastToggle);
        shell.Frames(10);
        Assert.Equal(Color.Black, shell.Find("Switches").GetComponent<UiImage>()!.Color);
        Assert.True(shell.Find(OptionsScene.ContrastToggle).GetComponent<Toggle>()!.IsOn);
        Assert.Equal(Color.Black, shell.Host.LastFrame!.Background);
        Assert.True(shell.Host.Preferences.Save());
        Assert.Equal(1, new Preferences(shell.Host.Preferences.FilePath).GetInt(Theme.HighContrastPreference));
        shell.Click(OptionsScene.ContrastToggle);
        shell.Frames(10);
        Assert.Equal(Palette.Standard.Panel, shell.Find("Switches").GetComponent<UiImage>()!.Color);
    }

    [Fact]
    public void Two_hosts_keep_their_own_palette()
    {
        using var plain = new ShellHost(noAds: true);
        using var strong = new ShellHost(noAds: true, prefs: p => p.SetInt(Theme.HighContrastPreference, 1));
        plain.Open(ScenesComponent.MenuScene);
        strong.Open(ScenesComponent.MenuScene);
        plain.Frames(2);
        strong.Frames(2);
        Assert.Same(Palette.Standard, Theme.Of(plain.Host));
        Assert.Same(Palette.HighContrast, Theme.Of(strong.Host));
        Assert.NotEqual(plain.Host.LastFrame!.Background, strong.Host.LastFrame!.Background);
    }

    [Fact]
    public void The_focus_ring_is_drawn_wide_in_yellow_round_the_focused_button()
    {
        using var shell = new ShellHost(noAds: true, prefs: p => p.SetInt(Theme.HighContrastPreference, 1));
        shell.Open(ScenesComponent.MenuScene);
        shell.Backend.PressKey(Key.Tab);
        shell.Frames(3);
        var focused = KeyboardFocus.Of(shell.Find("Options"))!.Focused!.GetComponent<UiRect>()!.ScreenRect;
        var ring = shell.Host.LastFrame!.Commands.OfType<RectDraw>().Single(r => r.Color == Palette.HighContrast.Accent);
        // Twice the ring's width beyond the button on every side (a unit is a pixel at 1280×720), under its black face.
        Assert.Equal(focused.Width + 4 * Palette.HighContrast.FocusRingWidth, ring.Area.Width, 1);
        Assert.Equal(focused.Height + 4 * Palette.HighContrast.FocusRingWidth, ring.Area.Height, 1);
    }

    [Fact]
    public void The_advertisements_stand_out_seven_to_one_and_follow_the_switch()
    {
        using var shell = new ShellHost(prefs: p => p.SetInt(Theme.HighContrastPreference, 1));
        shell.Open(ScenesComponent.MenuScene);
        shell.Seconds(2.5);
        Assert.Equal(Color.Black, shell.Find("Banner").GetComponent<UiImage>()!.Color);
        var (weak, _) = WeakTexts(shell);
        Assert.True(weak.Count == 0, string.Join("\n", weak));

        // The interstitial at the next screen.
        shell.PassQuietStart();
        shell.Component<ScenesComponent>("Canvas").ShowOptions();
        Assert.True(shell.WaitForScene(ScenesComponent.OptionsScene));
        shell.Frames(30);
        Assert.NotEmpty(shell.Alive("Interstitial"));
        (weak, _) = WeakTexts(shell);
        Assert.True(weak.Count == 0, string.Join("\n", weak));
        shell.Seconds(InterstitialAd.InputDelay);
        shell.Click("Close");

        // Switched off in the options, the strip takes the usual look at once.
        shell.Click(OptionsScene.ContrastToggle);
        shell.Frames(5);
        Assert.Equal(HouseAdLook.Standard.Strip, shell.Find("Banner").GetComponent<UiImage>()!.Color);
    }

    /// <summary>The corner index of a card face drawn in the frame: the share of its ink (pixels of the top-left corner
    /// that differ from the paper) standing at least 7:1 against the paper, and the strongest ink's ratio.</summary>
    private static (double StrongShare, double Best) CornerIndex(string picture)
    {
        var info = PngInfo.Read(picture);
        var pixels = PngInfo.Pixels(picture);
        Vector3 At(int x, int y) => new Vector3(pixels[(y * info.Width + x) * 4], pixels[(y * info.Width + x) * 4 + 1], pixels[(y * info.Width + x) * 4 + 2]) / 255f;
        // The paper beside the index, between the corner and the pips.
        var paper = At(info.Width / 2, info.Height / 40);
        var (ink, strong, best) = (0, 0, 0.0);
        for (var y = info.Height / 56; y < info.Height * 3 / 20; y++)
            for (var x = info.Width / 40; x < info.Width * 2 / 5; x++)
            {
                var ratio = Contrast(At(x, y), paper);
                if (ratio < 1.5) continue;
                ink++;
                if (ratio >= 7) strong++;
                best = Math.Max(best, ratio);
            }
        Assert.True(ink > 200, $"{picture}: no corner index found");
        return (strong / (double)ink, best);
    }

    [Fact]
    public void The_cards_show_corner_indices_that_stand_out_seven_to_one()
    {
        using var shell = new ShellHost(noAds: true, prefs: p =>
        {
            p.SetInt(Theme.HighContrastPreference, 1);
            p.SetString("cardset", "modern");
        });
        shell.Open(ScenesComponent.GameScene);
        shell.Seconds(3);
        var cards = shell.Host.LastFrame!.Commands.OfType<SpriteDraw>()
            .Where(d => d.Texture.Path.Replace('\\', '/').Contains("/cardsets/")).ToList();
        Assert.NotEmpty(cards);
        Assert.All(cards, d => Assert.Contains($"/cardsets/{SolitaireComponent.ContrastCardset}/", d.Texture.Path.Replace('\\', '/')));
        var faces = cards.Select(d => d.Texture.Path).Distinct()
            .Where(p => int.Parse(Path.GetFileNameWithoutExtension(p), System.Globalization.CultureInfo.InvariantCulture) < 52).ToList();
        Assert.True(faces.Count >= 7, $"{faces.Count} faces up on a fresh Klondike deal");
        foreach (var face in faces)
        {
            var (share, best) = CornerIndex(face);
            Assert.True(best >= 7 && share >= 0.6, $"{Path.GetFileName(face)}: the index reaches {best:0.0}:1, {share:P0} of its ink at 7:1");
        }
    }

    [Fact]
    public void The_options_show_the_contrast_cards_and_keep_the_chosen_set_for_later()
    {
        using var shell = new ShellHost(noAds: true, prefs: p =>
        {
            p.SetInt(Theme.HighContrastPreference, 1);
            p.SetString("cardset", "modern");
        });
        shell.Open(ScenesComponent.OptionsScene);
        var options = shell.Component<OptionsComponent>("Canvas");
        Assert.Equal("High contrast", options.txtCardsetName!.Text);
        Assert.Contains($"/cardsets/{SolitaireComponent.ContrastCardset}/", options.cardPreview!.Sprite!.Texture.Path.Replace('\\', '/'));
        shell.Click("BtnToggleCardset");
        shell.Click("CardPreview");
        Assert.Equal("modern", shell.Host.Preferences.GetString("cardset"));
        shell.Click(OptionsScene.ContrastToggle);
        shell.Frames(5);
        Assert.Equal("Modern", shell.Component<OptionsComponent>("Canvas").txtCardsetName!.Text);
    }
}
