/*
 * Builds the game editor's screen in one pass and hands its moving parts to an EditorComponent,
 * which carries out what the buttons ask for. Build first makes the table and both text editors,
 * then the component, because the buttons made after it are bound to its methods. Labels and
 * panels are stored in the component's fields as they are created. Nothing on the main canvas gets
 * its final place during that pass: the function given to the layout at the end computes those
 * rectangles from the window size, using the objects it captured. Creation order also matters for
 * drawing, since later objects lie over earlier ones.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>The game editor: the definition text in a code editor on one side, the live table of the text as it
/// stands on the other with the problems under it; along the top the way back and the commands (rules, reference,
/// another deal, the search for wins, play-test), along the bottom the name to save under. In a portrait window the
/// text takes the top half.</summary>
public static class EditorScene
{
    public const string Name = ScenesComponent.EditorScene;
    public const string TableObject = "EditorTable";
    public const float Margin = 16;
    public const float BarHeight = 40;
    /// <summary>The least width the title takes beside the commands; with less, the commands take a row of their own.</summary>
    private const float TitleRoom = 320;

    private static readonly Color Side = new(0, 0, 0, 0.35f);

    public static void Build(Host host)
    {
        var palette = Theme.Of(host);
        var (canvas, scenes, layout) = SceneBasics.Build(host);
        // Side by side, the text and the table each want about half of 1152 units; with less the text stands
        // over the table, full width, so that its lines are not cut.
        layout.landscapeWidth = 1152;
        BackgroundSelector.AddTo(host);
        RunWideObjects.AddTo(host);

        // The table is an object of its own, not a child of the canvas. The same instance goes to
        // the deal searcher, to the preview area that shows it and to the component, so all three
        // work on one game.
        var table = new SceneObject(host, TableObject).AddComponent<SolitaireComponent>();
        table.Prepare(preview: true);
        table.Object.AddComponent<DealSearcher>().Bind(table);

        var side = Widgets.Panel(host, canvas, "SidePanel", Side);
        side.GetComponent<UiImage>()!.RaycastTarget = false;
        var area = Widgets.Panel(host, canvas, "EditorPreviewArea", new Color(0, 0, 0, 0.12f));
        area.GetComponent<UiImage>()!.RaycastTarget = false;
        table.PreviewIn(area.GetComponent<UiImage>());

        var text = Widgets.Panel(host, canvas, "DefinitionEditor", palette.Desk);
        text.GetComponent<UiImage>()!.CornerRadius = 6;
        var editor = text.AddComponent<TextEditor>();
        Ink(editor, palette);

        var nameCaption = Widgets.Label(host, canvas, "NameCaption", host.Strings.T("Save as"), 18, palette.TextMuted, TextAlign.MiddleRight);
        var nameBox = Widgets.Panel(host, canvas, "GameName", palette.Desk);
        nameBox.GetComponent<UiImage>()!.CornerRadius = 6;
        var nameField = nameBox.AddComponent<TextEditor>();
        Ink(nameField, palette);
        nameField.SingleLine = true;
        nameField.ShowLineNumbers = false;
        nameField.FontSize = 18;
        // Two text editors share this canvas. The name field gives up the focus so that typing
        // does not land in it when the screen opens.
        nameField.HasFocus = false;

        var component = canvas.AddComponent<EditorComponent>();
        component.editor = editor;
        component.nameField = nameField;
        component.table = table;
        component.scenes = scenes;
        // Submitting the name runs the same method as the Save button below.
        nameField.Submitted += component.Save;

        var back = Widgets.Button(host, canvas, "Back", host.Strings.T("Back"), BarHeight, 20, component.Leave);
        var save = Widgets.Button(host, canvas, "Save", host.Strings.T("Save"), BarHeight, 20, component.Save);
        (string Name, string Caption, Action Act)[] commands =
        [
            ("Rules", host.Strings.T("Rules"), component.ShowRules),
            ("Reference", host.Strings.T("Reference"), component.ShowReference),
            ("AnotherDeal", host.Strings.T("Another deal"), component.AnotherDeal),
            ("Winnable", host.Strings.T("Is it winnable?"), component.CountWins),
            ("PlayTest", host.Strings.T("Play-test"), component.StartPlayTest),
        ];
        // The order of the commands is the order on screen, and the layout looks up each button's
        // width by its index here. A command added to the list needs an entry at the same place in
        // the widths array, or the layout runs past the array's end.
        var buttons = commands.Select(c => Widgets.Button(host, canvas, c.Name, c.Caption, BarHeight, 19, c.Act)).ToList();
        // The layout sets the widths of these buttons itself, so they must not resize to fit their
        // captions.
        foreach (var b in buttons.Append(back).Append(save)) b.autoResizeWidth = false;

        component.title = Widgets.Label(host, canvas, "EditorTitle", "", 26, palette.Text, TextAlign.MiddleLeft);
        component.title.AddComponent<FitLabelFont>().minimumSize = 18;
        component.status = Widgets.Label(host, canvas, "EditorStatus", "", 18, palette.TextMuted, TextAlign.MiddleLeft);
        component.searchStatus = Widgets.Label(host, canvas, "SearchStatus", "", 18, palette.Highlight, TextAlign.MiddleLeft);
        component.problemsText = Widgets.Label(host, canvas, "EditorProblems", "", 17, palette.Warning, TextAlign.UpperLeft);
        component.saveStatus = Widgets.Label(host, canvas, "SaveStatus", "", 16, palette.TextMuted, TextAlign.MiddleLeft);

        var help = Widgets.Panel(host, canvas, "HelpPanel", palette.Paper);
        help.GetComponent<UiImage>()!.CornerRadius = 6;
        component.helpPanel = help;
        component.helpTitle = Widgets.Label(host, help, "HelpTitle", "", 24, palette.TextOnPaper, TextAlign.MiddleLeft);
        component.helpTitle.GetComponent<UiRect>()!.Place(new Vector2(0, 1), new Vector2(20, -10), new Vector2(600, 40));
        var close = Widgets.Button(host, help, "CloseHelp", host.Strings.T("Close"), 36, 18, component.CloseHelp);
        close.autoResizeWidth = false;
        close.GetComponent<UiRect>()!.Place(new Vector2(1, 1), new Vector2(-12, -12), new Vector2(100, 36));
        var scroll = Widgets.Panel(host, help, "HelpScroll", Color.Clear);
        scroll.GetComponent<UiRect>()!.AnchorMin = Vector2.Zero;
        scroll.GetComponent<UiRect>()!.AnchorMax = Vector2.One;
        // Stretched over the help panel, but 16 narrower and 72 lower. With a centred pivot, the
        // shift of 28 down leaves 64 free at the top and 8 at the bottom, which clears the heading
        // (ending at 50) and the Close button (ending at 48).
        scroll.GetComponent<UiRect>()!.SizeDelta = new Vector2(-16, -72);
        scroll.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -28);
        component.helpScroll = scroll.AddComponent<ScrollView>();
        var content = new SceneObject(host, "HelpContent", scroll);
        content.AddComponent<UiRect>();
        component.helpText = Widgets.Label(host, content, "HelpText", "", 19, palette.TextOnPaper, TextAlign.UpperLeft);
        component.helpText.Object.AddComponent<FitLabelHeight>().margin = 12;
        help.SetActive(false);

        var draft = Widgets.Panel(host, canvas, "DraftOffer", palette.Dialog);
        draft.GetComponent<UiImage>()!.CornerRadius = 8;
        component.draftPanel = draft;
        component.draftText = Widgets.Label(host, draft, "DraftText", "", 20, palette.Text);
        component.draftText.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(500, 90));
        var restore = Widgets.Button(host, draft, "RestoreDraft", host.Strings.T("Bring them back"), 44, 20, component.RestoreDraft);
        var discard = Widgets.Button(host, draft, "DiscardDraft", host.Strings.T("Discard"), 44, 20, component.DiscardDraft);
        restore.autoResizeWidth = discard.autoResizeWidth = false;
        // The two buttons are 190 wide and their positions 200 apart, which leaves a gap of 10
        // between them.
        restore.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-100, 20), new Vector2(190, 44));
        discard.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(100, 20), new Vector2(190, 44));
        draft.SetActive(false);

        // Made last, so that it is drawn over everything and takes every press while it asks.
        component.leaveQuestion = ConfirmPanel.Build(host, canvas);
        // While TakesBackKey returns true, and in the frame after, BackKey ignores the press, so
        // an open panel can use it without the screen being left as well. The key calls
        // AskToLeave, whereas the Back button calls Leave.
        BackKey.AddTo(canvas, component.AskToLeave, component.TakesBackKey);

        // Works only from the size and orientation passed in and keeps nothing between calls, so
        // it can run again for any new window size.
        layout.layout = (size, portrait) =>
        {
            var floor = size.Y - SceneBasics.BannerReserve;
            // The top bar: the way back and the title on the left, the commands on the right; when they do not
            // fit beside the title, the commands take a row of their own under it.
            SceneBasics.TopLeft(back, Margin, Margin, 100, BarHeight);
            var widths = new[] { 90f, 120f, 140f, 160f, 120f };
            // The widths add up to 630 and the four gaps to 32, so 662 is needed. The commands
            // therefore stay beside the title from a window width of 1130 upwards.
            var needed = widths.Sum() + 8 * (widths.Length - 1);
            // The title keeps room for a name and "(not saved)" in any language.
            var ownRow = size.X - 2 * Margin - 116 - TitleRoom < needed;
            // In a row of their own the buttons shrink together but never grow. At a width of 640,
            // 576 units remain for 630, a scale of about 0.91, and the 90 wide button becomes 82.
            var scale = ownRow ? Math.Min(1, (size.X - 2 * Margin - 8 * (widths.Length - 1)) / widths.Sum()) : 1;
            var x = size.X - Margin;
            var rowY = ownRow ? Margin + BarHeight + 10 : Margin;
            // Placed from the right edge leftwards, so x ends up one gap left of the first
            // command, where the title has to stop.
            for (var i = buttons.Count - 1; i >= 0; i--)
            {
                var w = MathF.Floor(widths[i] * scale);
                x -= w;
                SceneBasics.TopLeft(buttons[i], x, rowY, w, BarHeight);
                x -= 8;
            }
            var titleEnd = ownRow ? size.X - Margin : x;
            SceneBasics.TopLeft(component.title!, Margin + 116, Margin, Math.Max(0, titleEnd - Margin - 124), BarHeight);
            var top = rowY + BarHeight + 12;
            var bottomRow = floor - Margin - BarHeight;

            float ex, ey, ew, eh, sx, sy, sw, sh;
            if (!portrait)
            {
                // The text column is rounded down and the side panel takes the remainder, so the
                // two columns and three margins fill the width exactly. At 1152 both are 552 wide.
                ew = MathF.Floor((size.X - 3 * Margin) * 0.5f);
                (ex, ey, eh) = (Margin, top, bottomRow - 10 - top);
                (sx, sy, sw, sh) = (2 * Margin + ew, top, size.X - 3 * Margin - ew, floor - Margin - top);
            }
            else
            {
                (ex, ey, ew) = (Margin, top, size.X - 2 * Margin);
                eh = MathF.Floor((floor - top) * 0.45f);
                (sx, sw) = (Margin, size.X - 2 * Margin);
                // In portrait the row with the name and Save sits between the text and the table,
                // so the panel starts below that row and bottomRow is moved up to match.
                sy = top + eh + 10 + BarHeight + 10;
                sh = floor - Margin - sy;
                bottomRow = top + eh + 10;
            }
            SceneBasics.TopLeft(text, ex, ey, ew, eh);
            SceneBasics.TopLeft(nameCaption, ex, bottomRow, 80, BarHeight);
            SceneBasics.TopLeft(nameBox, ex + 90, bottomRow, 210, BarHeight);
            SceneBasics.TopLeft(save, ex + 310, bottomRow, 90, BarHeight);
            SceneBasics.TopLeft(component.saveStatus!, ex + 412, bottomRow - 4, Math.Max(0, ew - 412), BarHeight + 8);

            SceneBasics.TopLeft(side, sx, sy, sw, sh);
            // The table keeps the window's shape inside its area, as on the selection screen.
            var textRows = 3 * 26 + 5 * 22;
            // What is left for the table after 188 units of text lines and 24 of spacing. The
            // smaller of the two ratios below decides the scale, so the table fits both ways.
            var room = sh - textRows - 24;
            var s = Math.Min((sw - 16) / size.X, room / size.Y);
            var aw = s * size.X;
            var ah = s * size.Y * 0.99f;
            SceneBasics.TopLeft(area, sx + (sw - aw) / 2, sy + 8, aw, ah);
            var y = sy + 8 + ah + 8;
            SceneBasics.TopLeft(component.status!, sx + 12, y, sw - 24, 26);
            SceneBasics.TopLeft(component.searchStatus!, sx + 12, y + 26, sw - 24, 26);
            // The height is chosen so that the problems end 8 above the panel's bottom edge, and
            // it stops at zero when the table leaves no room.
            SceneBasics.TopLeft(component.problemsText!, sx + 12, y + 58, sw - 24, Math.Max(0, sy + sh - y - 66));
            // Help takes the side panel's exact rectangle and, being made later, covers the table
            // and its status lines while open.
            SceneBasics.TopLeft(help, sx, sy, sw, sh);
            SceneBasics.TopLeft(draft, (size.X - 560) / 2, (size.Y - 200) / 2, 560, 200);
        };
    }

    /// <summary>
    /// Gives both editors the same colours. DeskText is meant for the Desk background that the
    /// callers put on the panel, so the two should change together.
    /// </summary>
    private static void Ink(TextEditor editor, Palette palette)
    {
        editor.TextColor = palette.DeskText;
        editor.LineNumberColor = palette.LineNumbers;
        editor.GutterColor = palette.Gutter;
        editor.CaretColor = palette.Accent;
    }
}
