using System.Numerics;
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>The scroll bar of the reading pages as it is drawn: the part that stands out from the paper is the thumb,
/// and it is where the text is.</summary>
public class ScrollBarTests
{
    /// <summary>The colour the frame's boxes give the pixel at <paramref name="at"/> (top-left origin), laid one over
    /// another in drawing order.</summary>
    private static Vector3 DrawnAt(Frame frame, Vector2 at)
    {
        var c = Vector3.Zero;
        foreach (var box in frame.Commands.OfType<RectDraw>())
        {
            var a = box.Area;
            if (at.X < a.X || at.X > a.XMax || at.Y < a.Y || at.Y > a.YMax) continue;
            c = Vector3.Lerp(c, new Vector3(box.Color.R, box.Color.G, box.Color.B), box.Color.A);
        }
        return c;
    }

    private static float Luminance(Vector3 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>How much the bar stands out from the paper near its top and near its bottom.</summary>
    private static (float Top, float Bottom) BarContrast(ShellHost h)
    {
        var view = h.Find("RulesPanel").GetComponent<UiRect>()!.ScreenRect;
        var frame = h.Host.LastFrame!;
        float At(float screenY) => MathF.Abs(Luminance(DrawnAt(frame, new Vector2(view.XMax - 7, frame.Height - screenY))) - Luminance(new Vector3(Palette.Standard.Paper.R, Palette.Standard.Paper.G, Palette.Standard.Paper.B)));
        return (At(view.YMax - 12), At(view.Y + 12));
    }

    [Theory]
    [InlineData("Rules")]
    [InlineData("PrivacyPolicy")]
    public void The_thumb_is_at_the_top_while_the_top_is_shown_and_follows_the_wheel_to_the_bottom(string button)
    {
        using var h = new ShellHost(width: 1280, height: 720);
        h.Open(ScenesComponent.MenuScene);
        h.Click(button);
        h.Frames(40);
        var view = h.Component<ScrollView>("RulesPanel");
        Assert.True(view.MaxScroll > 0, "the page needs no scrolling at this size");
        var atTop = BarContrast(h);
        Assert.True(atTop.Top > atTop.Bottom + 0.1f, $"top {atTop.Top}, bottom {atTop.Bottom}");

        h.Backend.MovePointer(h.Find("RulesPanel").GetComponent<UiRect>()!.ScreenRect.Center);
        h.Backend.Scroll(-1000);
        h.Frames(2);
        Assert.Equal(view.MaxScroll, view.ScrollOffset);
        var atEnd = BarContrast(h);
        Assert.True(atEnd.Bottom > atEnd.Top + 0.1f, $"top {atEnd.Top}, bottom {atEnd.Bottom}");
    }
}
