using Platform;

namespace SolitaireGame;

/// <summary>The colours of the interface. Two fixed sets: the usual one, and one of strong contrast for players who
/// need it (black and white with one yellow for the chosen and the focused control, nothing tinted or faded under
/// text), chosen per host by <see cref="Theme.Of"/>.</summary>
public sealed record Palette
{
    public required Color Accent { get; init; }
    public required Color ButtonFace { get; init; }
    public required Color ButtonHover { get; init; }
    public required Color ButtonPressed { get; init; }
    public required Color ButtonDisabled { get; init; }
    public required Color ButtonBorder { get; init; }
    public required Color Text { get; init; }
    public required Color TextMuted { get; init; }
    public required Color TextDisabled { get; init; }
    public required Color TextOnAccent { get; init; }
    public required Color TextOnPaper { get; init; }
    public required Color Warning { get; init; }
    /// <summary>A line that says all is well (the editor's check of a definition).</summary>
    public required Color Success { get; init; }
    /// <summary>Where the player writes (the editor's text and name), darker than a panel.</summary>
    public required Color Desk { get; init; }
    public required Color Highlight { get; init; }
    /// <summary>Panels over the felt: opaque enough that no card shows through.</summary>
    public required Color Panel { get; init; }
    public required Color Dialog { get; init; }
    public required Color Paper { get; init; }
    public required Color Field { get; init; }
    public required Color Bar { get; init; }
    /// <summary>The editor's text, its line numbers and the strip they stand in.</summary>
    public required Color DeskText { get; init; }
    public required Color LineNumbers { get; init; }
    public required Color Gutter { get; init; }
    public required Color Shadow { get; init; }
    public required Color CheckBox { get; init; }
    public required Color CheckBoxHover { get; init; }
    public required Color CheckBoxBorder { get; init; }
    /// <summary>A ticked box fills with this colour under its white tick.</summary>
    public required Color CheckBoxOn { get; init; }
    /// <summary>Whether the screens show the table's felt picture behind them, or plain black.</summary>
    public required bool ShowsFelt { get; init; }
    public required float FocusRingWidth { get; init; }
    /// <summary>Drawn round panels and ticked boxes, where their colour alone would not tell them from the black
    /// behind them.</summary>
    public required Color Outline { get; init; }

    public static readonly Palette Standard = new()
    {
        Accent = new(0.95f, 0.76f, 0.3f),
        ButtonFace = new(0.11f, 0.15f, 0.14f),
        ButtonHover = new(0.2f, 0.27f, 0.25f),
        ButtonPressed = new(0.05f, 0.07f, 0.07f),
        ButtonDisabled = new(0.11f, 0.15f, 0.14f, 0.5f),
        ButtonBorder = new(1, 1, 1, 0.14f),
        Text = Color.White,
        TextMuted = new(1, 1, 1, 0.72f),
        TextDisabled = new(1, 1, 1, 0.38f),
        TextOnAccent = new(0.1f, 0.08f, 0.03f),
        TextOnPaper = new(0.12f, 0.12f, 0.12f),
        Warning = new(1f, 0.78f, 0.45f),
        Success = new(0.6f, 0.9f, 0.65f),
        Desk = new(0.09f, 0.1f, 0.12f, 0.97f),
        Highlight = new(1f, 0.86f, 0.35f),
        Panel = new(0.06f, 0.13f, 0.09f, 0.96f),
        Dialog = new(0.09f, 0.13f, 0.11f),
        Paper = new(0.97f, 0.96f, 0.9f),
        Field = new(0.98f, 0.98f, 0.96f),
        Bar = new(0.04f, 0.08f, 0.06f, 0.92f),
        DeskText = new(0.85f, 0.87f, 0.9f),
        LineNumbers = new(0.45f, 0.48f, 0.53f),
        Gutter = new(0.11f, 0.12f, 0.14f),
        Shadow = new(0, 0, 0, 0.4f),
        CheckBox = new(0.98f, 0.98f, 0.95f),
        CheckBoxHover = new(0.9f, 0.92f, 0.86f),
        CheckBoxBorder = new(0.3f, 0.36f, 0.33f),
        CheckBoxOn = new(0.12f, 0.48f, 0.27f),
        ShowsFelt = true,
        FocusRingWidth = 3,
        Outline = Color.Clear,
    };

    private static readonly Color Yellow = new(1f, 0.9f, 0f);

    public static readonly Palette HighContrast = new()
    {
        Accent = Yellow,
        ButtonFace = Color.Black,
        ButtonHover = new(0.16f, 0.16f, 0.16f),
        ButtonPressed = Color.Black,
        ButtonDisabled = Color.Black,
        ButtonBorder = Color.White,
        Text = Color.White,
        TextMuted = Color.White,
        // Still 7:1 on black, and told apart from the enabled white.
        TextDisabled = new(0.64f, 0.64f, 0.64f),
        TextOnAccent = Color.Black,
        TextOnPaper = Color.Black,
        Warning = Yellow,
        Success = Color.White,
        Desk = Color.Black,
        Highlight = Yellow,
        Panel = Color.Black,
        Dialog = Color.Black,
        Paper = Color.White,
        Field = Color.White,
        Bar = Color.Black,
        DeskText = Color.White,
        LineNumbers = new(0.64f, 0.64f, 0.64f),
        Gutter = Color.Black,
        Shadow = new(0, 0, 0, 0.4f),
        CheckBox = Color.White,
        CheckBoxHover = new(0.85f, 0.85f, 0.85f),
        CheckBoxBorder = Color.White,
        CheckBoxOn = Color.Black,
        ShowsFelt = false,
        FocusRingWidth = 5,
        Outline = Color.White,
    };
}
