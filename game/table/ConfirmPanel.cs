using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A small Yes/No question over the screen before a command that throws something away (the deal in play,
/// the editor's unsaved text). Enter answers Yes, Escape or the mouse's back button No; while it is open nothing
/// behind it takes a press.</summary>
public class ConfirmPanel : Component
{
    private Label? _question;
    private Action? _yes;

    public bool IsOpen => Object.ActiveSelf;
    public string Question => _question?.Text ?? "";

    public static ConfirmPanel Build(Host host, SceneObject canvasObject)
    {
        // The backdrop covers the window and takes every press; the question sits on an opaque plate.
        var backdrop = Widgets.Panel(host, canvasObject, "Confirm", new Color(0, 0, 0, 0.35f));
        backdrop.GetComponent<UiRect>()!.Stretch();
        var c = backdrop.AddComponent<ConfirmPanel>();
        var plate = Widgets.RaisedPanel(host, backdrop, "ConfirmPlate", Theme.Of(host).Dialog);
        plate.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440, 160));
        c._question = Widgets.Label(host, plate, "Question", "", Theme.BodySize, Theme.Of(host).Text);
        c._question.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(410, 64), new Vector2(0.5f, 1));
        var yes = Widgets.Button(host, plate, "ConfirmYes", host.Strings.T("Yes"), 40, 20, c.Yes);
        yes.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(-70, 20), new Vector2(120, 40), new Vector2(0.5f, 0));
        var no = Widgets.Button(host, plate, "ConfirmNo", host.Strings.T("No"), 40, 20, c.No);
        no.GetComponent<UiRect>()!.Place(new Vector2(0.5f, 0), new Vector2(70, 20), new Vector2(120, 40), new Vector2(0.5f, 0));
        backdrop.SetActive(false);
        return c;
    }

    public void Ask(string question, Action yes)
    {
        if (_question != null) _question.Text = question;
        _yes = yes;
        Object.SetActive(true);
    }

    public void Yes()
    {
        var act = _yes;
        Close();
        act?.Invoke();
    }

    public void No() => Close();

    private void Close()
    {
        _yes = null;
        Object.SetActive(false);
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (input.KeyDown(Key.Enter)) Yes();
        else if (input.BackRequested) No();
    }
}
