/*
 * Runs the demo scene in a test host, plays pointer input into its backend and checks the drawn
 * frame and the state of the objects. Input reaches the scene only through frames, so each test
 * alternates between changing the pointer and stepping a frame. Demo prepares the host, and
 * CenterOf and Click turn an object's name into a click on it.
 */
using System.Numerics;
using Platform;
using PlatformDemo;

namespace Platform.Tests;

public class DemoSceneTests
{
    /// <summary>
    /// The pictures are copied in before the scene is built, and one frame is stepped so that
    /// LastFrame and the layout exist for the test. The caller disposes the host.
    /// </summary>
    private static TestHost Demo()
    {
        var t = new TestHost(1280, 720, withCamera: false);
        TestHost.CopyShipped("sprites/demo", t.Resources);
        t.Host.RegisterScene(DemoScene.Name, DemoScene.Build);
        t.Host.LoadScene(DemoScene.Name);
        t.Frame();
        return t;
    }

    private static Vector2 CenterOf(TestHost t, string name) => t.Host.Find(name)!.GetComponent<UiRect>()!.ScreenRect.Center;

    /// <summary>
    /// A frame runs after the press and another after the release, so the scene sees the two as
    /// separate changes.
    /// </summary>
    private static void Click(TestHost t, Vector2 at)
    {
        t.Backend.PointerDown(at);
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();
    }

    [Fact]
    public void The_demo_draws_its_cards_in_drawing_order_and_its_texts()
    {
        using var t = Demo();
        var sprites = t.Host.LastFrame!.Sprites.ToList();
        Assert.Equal(["card0", "card1", "card2", "card3", "card4"], sprites.Select(s => s.ObjectName));
        Assert.Contains(t.Host.LastFrame.Texts, x => x.Text.Contains('♣'));
        Assert.Contains(t.Host.LastFrame.Texts, x => x.Font == t.Host.Fonts.Italic);
    }

    [Fact]
    public void The_button_and_toggle_answer_clicks_and_the_toggle_stops_the_spinning_card()
    {
        using var t = Demo();
        Click(t, CenterOf(t, "button"));
        Assert.Equal("Clicked 1×", t.Host.Find("button")!.GetComponentInChildren<Label>()!.Text);

        Click(t, CenterOf(t, "toggle"));
        // The click has already stepped two frames, so the rotation read here must survive one
        // more frame unchanged.
        var spun = t.Host.Find("card2")!.Transform.LocalRotation;
        t.Frame();
        Assert.Equal(spun, t.Host.Find("card2")!.Transform.LocalRotation);
        Assert.False(t.Host.Find("toggle")!.GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void Dragging_the_top_card_moves_it_with_the_pointer_and_draws_it_on_top()
    {
        using var t = Demo();
        var card = t.Host.Find("card4")!;
        var start = t.Host.WorldToScreen(card.Transform.Position);
        t.Backend.PointerDown(start);
        t.Frame();
        t.Backend.MovePointer(start + new Vector2(0, 72));
        t.Frame();
        t.Backend.PointerUp();
        t.Frame();

        // Screen Y grows downwards, so the card ends 72 pixels lower than it began.
        Assert.Equal(start.Y + 72, t.Host.WorldToScreen(card.Transform.Position).Y, 2);
        Assert.Equal("card4", t.Host.LastFrame!.Sprites.Last().ObjectName);
        Assert.Equal("dropped", t.Host.Find("status")!.GetComponent<Label>()!.Text);
    }
}
