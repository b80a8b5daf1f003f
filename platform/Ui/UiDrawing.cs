namespace Platform;

/// <summary>Adds the interface elements to a frame, converting their y-up rectangles to top-left pixels.</summary>
/// <summary>An interface element that draws itself, in its place of the drawing order.</summary>
public interface IDrawnElement
{
    /// <param name="area">The element's rectangle in top-left screen pixels.</param>
    /// <param name="scale">Screen pixels per canvas unit.</param>
    void Draw(Frame frame, Rect area, float scale, float opacity);
}

internal static class UiDrawing
{
    public static void Draw(Host host, Frame frame)
    {
        Rect? currentClip = null;
        foreach (var (o, rect, clip) in UiTree.Elements(host))
        {
            if (clip != currentClip)
            {
                frame.Commands.Add(new ClipDraw(clip is { } c ? Flip(c, frame.Height) : null));
                currentClip = clip;
            }
            var opacity = rect.EffectiveOpacity;
            if (opacity <= 0) continue;
            // Wholly outside its scroll view: nothing to lay out or draw (a list of thousands stays cheap).
            if (clip is { } cut && cut.Intersect(rect.ScreenRect) is { Width: <= 0 } or { Height: <= 0 }) continue;
            var area = Flip(rect.ScreenRect, frame.Height);
            if (o.GetComponent<UiImage>() is { Enabled: true } image)
            {
                var color = image.DrawnColor;
                color = color.WithAlpha(color.A * opacity);
                if (color.A > 0)
                {
                    if (image.Sprite is { } s)
                        frame.Commands.Add(new SpriteDraw(s.Texture, s.Rect, area.Min, area.Size, System.Numerics.Vector2.Zero, 0, color, 0, o.Name));
                    else
                        Plate(frame, o, image, area, color, opacity, rect.Canvas?.ScaleFactor ?? 1f);
                }
            }
            if (o.GetComponent<Label>() is { Enabled: true } label)
            {
                var scale = rect.Canvas?.ScaleFactor ?? 1f;
                var color = label.Color.WithAlpha(label.Color.A * opacity);
                if (color.A > 0)
                    frame.Commands.AddRange(TextLayout.Layout(label.Text, area, host.Fonts, label.FontSize * scale, color, label.Alignment, label.WordWrap));
            }
            if (o.GetComponent<IDrawnElement>() is Component { Enabled: true } and IDrawnElement drawn)
            {
                drawn.Draw(frame, area, rect.Canvas?.ScaleFactor ?? 1f, opacity);
                // The element may have clipped to itself; the elements after it go back to their own clip.
                frame.Commands.Add(new ClipDraw(currentClip is { } c ? Flip(c, frame.Height) : null));
            }
        }
        if (currentClip != null) frame.Commands.Add(new ClipDraw(null));
    }

    /// <summary>A plain rectangle with its shadow, border and focus ring, back to front.</summary>
    private static void Plate(Frame frame, SceneObject o, UiImage image, Rect area, Color color, float opacity, float scale)
    {
        var radius = image.CornerRadius * scale;
        if (image.ShadowColor.A > 0)
        {
            var shadow = image.ShadowColor.WithAlpha(image.ShadowColor.A * opacity);
            var offset = image.ShadowOffset * scale;
            // Two layers, the wider one fainter, read as a soft edge.
            frame.Commands.Add(new RectDraw(Grow(area, 2 * scale).Offset(offset.X, offset.Y), shadow.WithAlpha(shadow.A * 0.5f), radius + 2 * scale));
            frame.Commands.Add(new RectDraw(area.Offset(offset.X, offset.Y), shadow, radius));
        }
        if (o.GetComponent<Pressable>() is { IsFocused: true } && KeyboardFocus.Of(o) is { } focus)
        {
            var w = focus.RingWidth * scale;
            frame.Commands.Add(new RectDraw(Grow(area, 2 * w), focus.RingColor.WithAlpha(focus.RingColor.A * opacity), radius + 2 * w));
            frame.Commands.Add(new RectDraw(Grow(area, w), new Color(0, 0, 0, 0.6f * opacity), radius + w));
        }
        if (image.OutlineColor.A > 0 && image.OutlineWidth > 0)
        {
            var w = image.OutlineWidth * scale;
            frame.Commands.Add(new RectDraw(area, image.OutlineColor.WithAlpha(image.OutlineColor.A * opacity), radius));
            frame.Commands.Add(new RectDraw(Grow(area, -w), color, Math.Max(0, radius - w)));
            return;
        }
        frame.Commands.Add(new RectDraw(area, color, radius));
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    public static Rect Flip(Rect r, int screenHeight) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);
}
