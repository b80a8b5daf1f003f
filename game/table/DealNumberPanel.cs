/*
 * Lets the player type a deal number into a dialog and starts that deal on the table. Build makes
 * the dialog hidden; Open clears the entry and shows it. Key presses polled in Update go through
 * Type, which collects them in _digits and redraws the entry. Submit, reached by Enter or the Play
 * button, checks the number and either starts the deal or leaves the dialog open with a complaint.
 */
using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>Asks for a deal number and starts that deal: digits typed on the keyboard, Enter or "Play" to start,
/// Escape or "Cancel" to close.</summary>
public class DealNumberPanel : Component
{
    /// <summary>
    /// Ten digits are enough for any int, whose largest value is 2147483647, and few enough that
    /// the entry fits the long IsPlayable parses.
    /// </summary>
    public const int MaxDigits = 10;
    public const int LargestDeal = SolitaireEngine.SavedGame.LargestDeal;

    private SolitaireComponent? _table;
    private Label? _entry;
    private Label? _message;
    /// <summary>
    /// Holds only ASCII digits with no leading zero, at most MaxDigits of them; empty while nothing
    /// is typed.
    /// </summary>
    private string _digits = "";

    public bool IsOpen => Object.ActiveSelf;

    public static DealNumberPanel Build(Host host, SceneObject canvasObject, SolitaireComponent table)
    {
        var panel = Widgets.RaisedPanel(host, canvasObject, "DealNumber", Theme.Of(host).Dialog);
        panel.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460, 250));
        // The component sits on the panel itself, so switching its Object on or off shows or hides
        // the whole dialog.
        var c = panel.AddComponent<DealNumberPanel>();
        c._table = table;
        var title = Widgets.Label(host, panel, "Title", host.Strings.T("Play a deal by its number"), Theme.BodySize + 2, Theme.Of(host).Text);
        title.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(420, 34), new Vector2(0.5f, 1));
        var box = Widgets.Panel(host, panel, "Box", Theme.Of(host).Field);
        box.GetComponent<UiImage>()!.CornerRadius = Theme.SmallRadius;
        box.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -68), new Vector2(300, 48), new Vector2(0.5f, 1));
        c._entry = Widgets.Label(host, box, "Entry", "", 26, Theme.Of(host).TextOnPaper);
        c._entry.GetComponent<UiRect>()!.Stretch(6);
        c._message = Widgets.Label(host, panel, "Message", "", Theme.SmallSize, Theme.Of(host).TextMuted);
        c._message.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(430, 28), new Vector2(0.5f, 1));
        var play = Widgets.Button(host, panel, "Play", host.Strings.T("Play"), 40, 20, c.Submit);
        play.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-70, 22), new Vector2(120, 40), new Vector2(0.5f, 0));
        var cancel = Widgets.Button(host, panel, "Cancel", host.Strings.T("Cancel"), 40, 20, c.Close);
        cancel.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(70, 22), new Vector2(120, 40), new Vector2(0.5f, 0));
        panel.SetActive(false);
        return c;
    }

    public static readonly string Prompt = Translator.Later("Type the number and press Enter");

    public void Open()
    {
        _digits = "";
        Say(Host.Strings.T(Prompt));
        Object.SetActive(true);
        Refresh();
    }

    public void Close() => Object.SetActive(false);

    /// <summary>Starts the typed deal, or says why it cannot.</summary>
    public void Submit()
    {
        if (!IsPlayable(_digits))
        {
            Say(Host.Strings.F("Deal numbers go from 1 to {0}", LargestDeal));
            return;
        }
        Close();
        _table?.NewGame(int.Parse(_digits));
    }

    /// <summary>
    /// Parsed as a long because ten digits can exceed an int: 9999999999 parses and then fails the
    /// range check. A number that passes fits the int.Parse in Submit. An empty entry does not
    /// parse, so it is refused too.
    /// </summary>
    private static bool IsPlayable(string digits) => long.TryParse(digits, out var n) && n >= 1 && n <= LargestDeal;

    public string Message => _message?.Text ?? "";

    /// <summary>For tests and keyboard entry alike.</summary>
    public void Type(string text)
    {
        // Other characters, leading zeros and digits past the limit are dropped silently: "0a07"
        // typed into an empty entry leaves "7".
        foreach (var ch in text)
            if (char.IsAsciiDigit(ch) && _digits.Length < MaxDigits && !(_digits.Length == 0 && ch == '0')) _digits += ch;
        Refresh();
        // An old complaint goes once the number can be played.
        if (IsPlayable(_digits)) Say(Host.Strings.T(Prompt));
    }

    protected override void Update()
    {
        var input = Host.Input;
        for (var k = Key.D0; k <= Key.D9; k++)
            if (input.KeyDown(k)) Type(((char)('0' + (k - Key.D0))).ToString());
        // The empty Type call adds nothing, but it redraws the entry and brings the prompt back if
        // the shortened number can be played.
        if (input.KeyDown(Key.Backspace) && _digits.Length > 0) { _digits = _digits[..^1]; Type(""); }
        if (input.KeyDown(Key.Enter)) Submit();
        else if (input.BackRequested) Close();
    }

    private void Refresh()
    {
        if (_entry != null) _entry.Text = _digits.Length == 0 ? "" : _digits;
    }

    private void Say(string text)
    {
        if (_message != null) _message.Text = text;
    }
}
