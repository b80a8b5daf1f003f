/*
 * Builds a scene entirely in code: a camera, a table of draggable cards, and a canvas with labels,
 * a button, a toggle and a scrolling list. Run registers Build under the scene's name and hands
 * over to the platform's runner. Build makes the status label first, because the table, button,
 * toggle and list all report to it. The Make helpers each create an object under a given parent
 * and return the component the caller wires up.
 */
using System.Numerics;
using Platform;

namespace PlatformDemo;

/// <summary>A developer scene that shows each capability of the platform at once: tools/PlatformDemo shows it, the
/// platform's tests play it headless and in a real window.</summary>
public static class DemoScene
{
    public const string Name = "Scenes/DemoScene";
    public const string SpinKey = "demo.spin";
    public const string AppName = "solitaire-platform-demo";

    /// <summary>The demo as a program, with the platform's command line.</summary>
    public static int Run(string[] args) => HostRunner.Run(args, AppName, host => host.RegisterScene(Name, Build), Name);

    /// <summary>
    /// The cards must exist before the saved spin setting is applied, since that setting is pushed
    /// to whatever spinners the scene holds at that moment.
    /// </summary>
    public static void Build(Host host)
    {
        var camera = new SceneObject(host, "Main Camera").AddComponent<Camera>();
        camera.Background = new Color(0.05f, 0.33f, 0.16f);
        camera.Object.AddComponent<FrameTimeLabel>();

        var canvasObject = new SceneObject(host, "Canvas");
        canvasObject.AddComponent<Canvas>().ReferenceHeight = 720;

        var status = MakeLabel(host, canvasObject, "status", "Press a card, a button or the toggle", 22, Color.White,
            new Vector2(0.5f, 0), new Vector2(0, 20), new Vector2(900, 40));
        BuildTable(host, status);

        MakeLabel(host, canvasObject, "title", "Platform demo  ♠ ♥ ♦ ♣  <i>italic face</i>\nsecond line: A♣ K♦ Q♥ J♠", 30, Color.White,
            new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(900, 90));

        // The count lives in the handler's closure, so it starts again at zero whenever the scene
        // is built.
        var clicks = 0;
        var (button, buttonLabel) = MakeButton(host, canvasObject, "button", "Click me", new Vector2(0, 1), new Vector2(30, -140));
        button.Clicked += () => { clicks++; buttonLabel.Text = $"Clicked {clicks}×"; status.Text = $"button clicked {clicks} times"; };

        var toggle = MakeToggle(host, canvasObject, "Spin the cards", new Vector2(0, 1), new Vector2(30, -220));
        // Looks the spinners up afresh on each call instead of keeping a list, so it also reaches
        // spinners added after the scene was built.
        void Spin(bool on)
        {
            foreach (var s in host.Scene.AllObjects().SelectMany(o => o.GetComponents<Spinner>())) s.Spinning = on;
        }
        // With nothing stored the default of 1 applies, so the cards spin on a first run.
        var spinning = host.Preferences.GetInt(SpinKey, 1) != 0;
        // Setting the toggle this way raises no change, so the spinners are set by the separate
        // call that follows. Later changes by the user go through the handler, which also stores
        // them.
        toggle.SetIsOnWithoutNotify(spinning);
        Spin(spinning);
        toggle.Changed += on =>
        {
            Spin(on);
            host.Preferences.SetInt(SpinKey, on ? 1 : 0);
            status.Text = on ? "spinning" : "stopped";
        };

        BuildList(host, canvasObject, status);
    }

    private static void BuildTable(Host host, Label status)
    {
        var table = new SceneObject(host, "table");
        table.AddComponent<CardDragger>().Status = status;
        var pictures = host.Resources.SpritesInFolder("sprites/demo");
        // Without pictures the table stays empty and the rest of the scene still works; this also
        // keeps the remainder below from dividing by zero.
        if (pictures.Length == 0) return;
        Color[] tints = [Color.White, new(1, 0.85f, 0.85f), new(0.85f, 0.9f, 1), Color.White, new(1, 1, 0.7f)];
        for (var i = 0; i < 5; i++)
        {
            var card = new SceneObject(host, $"card{i}", table);
            // Lays the cards in a zigzag fan: x runs -3, -1.7, -0.4, 0.9, 2.2, y alternates
            // between -0.5 and -0.1, and the rotation goes from -20 to 20 degrees in steps of 10.
            card.Transform.LocalPosition = new Vector3(-3 + i * 1.3f, -0.5f + (i % 2) * 0.4f, 0);
            card.Transform.LocalRotation = -20 + i * 10;
            card.Transform.SetUniformScale(0.9f);
            var r = card.AddComponent<SpriteRenderer>();
            // Pictures repeat when there are fewer than five: with three, cards 3 and 4 show
            // pictures 0 and 1.
            r.Sprite = pictures[i % pictures.Length];
            r.Color = tints[i];
            // Orders 100 to 104 stack the cards left to right and stay below the 1001 and up that
            // a dragged card gets.
            r.SortingOrder = 100 + i;
            // The hit area takes its size from the sprite, so the sprite has to be assigned first.
            card.AddComponent<BoxHitArea>().FitToSprite();
            if (i == 2) card.AddComponent<Spinner>();
        }
    }

    private static void BuildList(Host host, SceneObject canvas, Label status)
    {
        var panel = new SceneObject(host, "list", canvas);
        panel.AddComponent<UiRect>().Place(new Vector2(1, 0.5f), new Vector2(-30, -20), new Vector2(260, 420));
        panel.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.35f);
        panel.AddComponent<ScrollView>();
        var content = new SceneObject(host, "content", panel);
        content.AddComponent<UiRect>();
        var layout = content.AddComponent<VerticalLayout>();
        layout.Spacing = 6;
        layout.Padding = 6;
        // The content grows with its rows: 20 rows of 44, 19 gaps of 6 and padding of 6 at both
        // ends make 1006, well over the panel's 420, so there is something to scroll.
        layout.FitHeight = true;
        string[] suits = ["♠", "♥", "♦", "♣"];
        for (var i = 1; i <= 20; i++)
        {
            // A for loop has one variable for all its rounds, so the handler captures this copy;
            // capturing i would make every row report game 21.
            var n = i;
            var item = new SceneObject(host, $"item{i}", content);
            item.AddComponent<UiRect>().SizeDelta = new Vector2(0, 44);
            item.AddComponent<UiImage>().Color = new Color(0.95f, 0.95f, 0.9f);
            var button = item.AddComponent<Button>();
            var label = MakeLabel(host, item, "text", $"Game {i} {suits[i % 4]}", 22, Color.Black, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            // Replaces the zero-sized placement given above, so the text fills its row less a
            // margin of 8.
            label.GetComponent<UiRect>()!.Stretch(8);
            label.Alignment = TextAlign.MiddleLeft;
            button.Clicked += () => status.Text = $"picked game {n}";
        }
    }

    private static Label MakeLabel(Host host, SceneObject parent, string name, string text, int size, Color color,
        Vector2 anchor, Vector2 position, Vector2 extent)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, extent);
        var label = o.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }

    private static (Button, Label) MakeButton(Host host, SceneObject parent, string name, string text, Vector2 anchor, Vector2 position)
    {
        var o = new SceneObject(host, name, parent);
        o.AddComponent<UiRect>().Place(anchor, position, new Vector2(220, 56));
        o.AddComponent<UiImage>();
        var button = o.AddComponent<Button>();
        // The tints colour the button's image by its state, which is why that image gets no colour
        // of its own.
        button.Tints = new ColorTints(Color.Black, Color.Grey, new Color(0.25f, 0.1f, 0.1f), new Color(0.3f, 0.3f, 0.3f));
        var label = MakeLabel(host, o, "text", text, 26, Color.White, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        label.GetComponent<UiRect>()!.Stretch();
        return (button, label);
    }

    private static Toggle MakeToggle(Host host, SceneObject parent, string text, Vector2 anchor, Vector2 position)
    {
        var o = new SceneObject(host, "toggle", parent);
        o.AddComponent<UiRect>().Place(anchor, position, new Vector2(260, 48));
        o.AddComponent<UiImage>().Color = new Color(1, 1, 1, 0.15f);
        var toggle = o.AddComponent<Toggle>();
        var box = new SceneObject(host, "box", o);
        box.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(10, 0), new Vector2(30, 30));
        // The box and the checkmark let the pointer through, so a press on them reaches the
        // toggle's own background.
        box.AddComponent<UiImage>().RaycastTarget = false;
        var mark = new SceneObject(host, "checkmark", box);
        mark.AddComponent<UiRect>().Stretch(6);
        var markImage = mark.AddComponent<UiImage>();
        markImage.Color = new Color(0.1f, 0.6f, 0.2f);
        markImage.RaycastTarget = false;
        // Hands the mark to the toggle, which shows it according to its state.
        toggle.Checkmark = mark;
        var label = MakeLabel(host, o, "text", text, 22, Color.White, new Vector2(0, 0.5f), new Vector2(52, 0), new Vector2(200, 40));
        label.Alignment = TextAlign.MiddleLeft;
        return toggle;
    }
}
