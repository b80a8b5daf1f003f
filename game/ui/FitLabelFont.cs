using Platform;

namespace SolitaireGame;

/// <summary>Makes a label's type smaller, down to <see cref="minimumSize"/>, until its text fits its rectangle, so
/// that a caption longer in another language wraps to a second line or shrinks instead of running out of its
/// control. The size it was given is the largest it takes.</summary>
public class FitLabelFont : Component
{
    public int minimumSize = 14;
    private int _largest;
    private string? _fitted;
    private float _fittedWidth;

    protected override void Update()
    {
        if (GetComponent<Label>() is not { } label || GetComponent<UiRect>() is not { } rect) return;
        if (_largest == 0) _largest = label.FontSize;
        if (_fitted == label.Text && _fittedWidth == rect.Width) return;
        (_fitted, _fittedWidth) = (label.Text, rect.Width);
        label.FontSize = _largest;
        while (label.FontSize > minimumSize && !Fits(label, rect)) label.FontSize--;
    }

    private static bool Fits(Label label, UiRect rect)
    {
        var fonts = label.Host.Fonts;
        if (fonts.Regular is null) return true;
        var lines = TextLayout.Lines(label.Text, fonts, label.FontSize, label.WordWrap ? rect.Width : null);
        var widest = lines.Max(l => l.Sum(p => fonts.Face(p.Italic)!.MeasureWidth(p.Text, label.FontSize)));
        return widest <= rect.Width && lines.Count * FontFace.LineHeight(label.FontSize) <= rect.Height;
    }
}
