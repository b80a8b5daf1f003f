using Platform;

namespace SolitaireGame;

/// <summary>A text button that styles itself (a rounded plate of the theme with light text, dimmed while it can do
/// nothing and dark on the accent colour while it is the chosen one), plays the click sound and widens to fit its
/// text.</summary>
public class SimpleButton : Component
{
    /// <summary>The largest advance met so far for each character code, over all buttons, fonts and sizes of the run
    /// (one table per host, so that hosts side by side in one process measure alike).</summary>
    public static int[] CharAdvance(Host host) => host.Session.Get<Advances>().Largest;

    private sealed class Advances
    {
        public readonly int[] Largest = new int[256];
    }
    public const int _updateCount = 8;
    public const float TextPadding = 40;

    public bool autoResizeWidth = true;
    public Button? btn;
    public Label? txt;
    public int textLen = -1;
    public int frameUpdate;

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.Tints = Theme.ButtonTints(Theme.Of(Host));
            button.Clicked += () => SoundEffectsComponent.PlayEffect(Host, SoundEffect.Click);
        }
        if (GetComponent<UiImage>() is { } image) image.Color = Color.Clear;
        if (Object.GetComponentInChildren<Label>() is { } label) label.Color = Color.Clear;
    }

    protected override void Update()
    {
        if (txt is null && Object.GetComponentInChildren<Label>() is { } label)
        {
            txt = label;
            txt.Color = Color.White;
        }
        if (btn is null && GetComponent<Button>() is { } button)
        {
            btn = button;
            if (GetComponent<UiImage>() is { } image) image.Color = Color.White;
        }
        if (txt is null) return;
        if (btn != null)
        {
            txt.Color = !btn.Interactable ? Theme.Of(Host).TextDisabled : btn.IsSelected && !btn.IsPressed && !btn.IsHovered ? Theme.Of(Host).TextOnAccent : Theme.Of(Host).Text;
            // An icon beside the label follows it.
            if (Object.FindChild("Icon")?.GetComponent<UiImage>() is { } icon) icon.Color = txt.Color;
        }
        if (txt.Text.Length != textLen)
        {
            textLen = txt.Text.Length;
            frameUpdate = _updateCount;
        }
        else if (frameUpdate < 1) return;
        if (!autoResizeWidth) return;
        if (GetComponent<UiRect>() is { } rect) rect.Width = calculateWidthOfText(txt.Text) + TextPadding;
        Transform.LocalScale = System.Numerics.Vector3.One;
        frameUpdate--;
    }

    public void SetText(string t)
    {
        if (Object.GetComponentInChildren<Label>() is { } label) label.Text = t;
        frameUpdate = _updateCount;
    }

    public Label? GetText() => txt ?? Object.GetComponentInChildren<Label>();
    public Button? GetButton() => btn ?? GetComponent<Button>();
    public static Color setAlpha(Color c, float a) => c.WithAlpha(a);

    private int calculateWidthOfText(string text)
    {
        if (txt is null) return 0;
        var width = 0;
        var largest = CharAdvance(Host);
        foreach (var c in text)
        {
            var advance = txt.GlyphAdvance(c);
            // Codes past the table are measured each time; only 0-255 remember their largest advance.
            if (c > 255) { width += advance; continue; }
            if (largest[c] < advance) largest[c] = advance;
            width += largest[c];
        }
        return width;
    }
}
