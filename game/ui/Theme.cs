using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The look every screen shares: colours, corner radii, shadows, type sizes and spacing, in canvas units.</summary>
public static class Theme
{
    // Colours.
    public static readonly Color Accent = new(0.95f, 0.76f, 0.3f);
    public static readonly Color ButtonFace = new(0.11f, 0.15f, 0.14f);
    public static readonly Color ButtonHover = new(0.2f, 0.27f, 0.25f);
    public static readonly Color ButtonPressed = new(0.05f, 0.07f, 0.07f);
    public static readonly Color ButtonDisabled = new(0.11f, 0.15f, 0.14f, 0.5f);
    public static readonly Color ButtonBorder = new(1, 1, 1, 0.14f);
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = new(1, 1, 1, 0.72f);
    public static readonly Color TextDisabled = new(1, 1, 1, 0.38f);
    public static readonly Color TextOnAccent = new(0.1f, 0.08f, 0.03f);
    public static readonly Color TextOnPaper = new(0.12f, 0.12f, 0.12f);
    public static readonly Color Warning = new(1f, 0.78f, 0.45f);
    public static readonly Color Highlight = new(1f, 0.86f, 0.35f);
    /// <summary>Panels over the felt: opaque enough that no card shows through.</summary>
    public static readonly Color Panel = new(0.06f, 0.13f, 0.09f, 0.96f);
    public static readonly Color Dialog = new(0.09f, 0.13f, 0.11f);
    public static readonly Color Paper = new(0.97f, 0.96f, 0.9f);
    public static readonly Color Field = new(0.98f, 0.98f, 0.96f);
    public static readonly Color Bar = new(0.04f, 0.08f, 0.06f, 0.92f);
    public static readonly Color Shadow = new(0, 0, 0, 0.4f);
    public static readonly Color CheckBox = new(0.98f, 0.98f, 0.95f);
    public static readonly Color CheckBoxHover = new(0.9f, 0.92f, 0.86f);
    public static readonly Color CheckBoxBorder = new(0.3f, 0.36f, 0.33f);
    /// <summary>A ticked box fills with this colour under its white tick.</summary>
    public static readonly Color CheckBoxOn = new(0.12f, 0.48f, 0.27f);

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
    public static ColorTints ButtonTints => new(ButtonFace, ButtonHover, ButtonPressed, ButtonDisabled, Accent);

    /// <summary>The tints of a check box.</summary>
    public static ColorTints CheckBoxTints => new(CheckBox, CheckBoxHover, CheckBoxHover, CheckBox.WithAlpha(0.5f));

    /// <summary>Gives a plain panel the rounded corners and shadow of the theme.</summary>
    public static void Raise(UiImage image, float radius = PanelRadius)
    {
        image.CornerRadius = radius;
        image.ShadowColor = Shadow;
        image.ShadowOffset = ShadowOffset;
    }
}
