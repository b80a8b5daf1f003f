using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The look every screen shares: the colours of the host's palette, corner radii, shadows, type sizes and
/// spacing, in canvas units.</summary>
public static class Theme
{
    /// <summary>Whether the player chose the palette of strong contrast; kept in the preferences.</summary>
    public const string HighContrastPreference = "highcontrast";

    /// <summary>The palette of this host's player: the preferences are the host's own, so two hosts never share one.</summary>
    public static Palette Of(Host host) =>
        host.Preferences.GetInt(HighContrastPreference, 0) != 0 ? Palette.HighContrast : Palette.Standard;

    // Corner radii.
    public const float ButtonRadius = 10;
    public const float PanelRadius = 14;
    public const float SmallRadius = 6;

    // Shadows.
    public static readonly Vector2 ShadowOffset = new(0, 5);

    // Type sizes.
    public const int TitleSize = 64;
    public const int HeadingSize = 28;
    public const int BodySize = 22;
    public const int ButtonSize = 20;
    public const int SmallSize = 17;
    public const int CaptionSize = 16;

    // Spacing.
    public const float Gap = 6;
    public const float Margin = 16;

    /// <summary>The tints of a button: its face in each state, the chosen one of a group in the accent colour.</summary>
    public static ColorTints ButtonTints(Palette p) => new(p.ButtonFace, p.ButtonHover, p.ButtonPressed, p.ButtonDisabled, p.Accent);

    /// <summary>The tints of a check box.</summary>
    public static ColorTints CheckBoxTints(Palette p) => new(p.CheckBox, p.CheckBoxHover, p.CheckBoxHover, p.CheckBox.WithAlpha(0.5f));

    /// <summary>The screen's own colours: the clear colour behind it (plain black with strong contrast, where no felt
    /// picture shows) and the ring around the control the keyboard has.</summary>
    public static void Dress(Host host, Camera camera, KeyboardFocus focus)
    {
        var palette = Of(host);
        if (!palette.ShowsFelt) camera.Background = Color.Black;
        focus.RingColor = palette.Accent;
        focus.RingWidth = palette.FocusRingWidth;
    }

    /// <summary>Gives a plain panel the rounded corners and shadow of the theme.</summary>
    public static void Raise(UiImage image, float radius = PanelRadius)
    {
        image.CornerRadius = radius;
        image.ShadowColor = Palette.Standard.Shadow;
        image.ShadowOffset = ShadowOffset;
    }
}
