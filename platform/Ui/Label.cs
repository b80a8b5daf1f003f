namespace Platform;

/// <summary>Text in its element's rectangle, in the shipped font. "&lt;i&gt;" and "&lt;/i&gt;" switch italics.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";
    /// <summary>Pixel height in canvas units.</summary>
    public int FontSize { get; set; } = 24;
    public Color Color { get; set; } = Color.Black;
    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;
    public bool RaycastTarget { get; set; }
    /// <summary>Break lines between words to stay within the rectangle's width.</summary>
    public bool WordWrap { get; set; } = true;

    public FontFace? Font => Host.Fonts.Regular;

    /// <summary>A new element under <paramref name="parent"/> holding a label with this text, size, colour and alignment.</summary>
    public static Label Create(Host host, SceneObject parent, string name, string text, int size, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>();
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        return label;
    }

    /// <summary>Advance of a character in whole pixels at this label's font size (0 without a font).</summary>
    public int GlyphAdvance(char c) => Font?.GlyphAdvance(c, FontSize) ?? 0;

    /// <summary>Width of the text in canvas units, markers left out.</summary>
    public float PreferredWidth => Host.Fonts.Regular is null ? 0 : TextLayout.Measure(Text, Host.Fonts, FontSize);

    /// <summary>Height of the text as laid out in the rectangle's width, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            if (Host.Fonts.Regular is null || Text.Length == 0) return 0;
            float? width = WordWrap && GetComponent<UiRect>() is { } r ? r.Width : null;
            return TextLayout.Lines(Text, Host.Fonts, FontSize, width).Count * FontFace.LineHeight(FontSize);
        }
    }
}
