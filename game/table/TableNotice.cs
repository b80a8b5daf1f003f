using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A short message over the top of the table that fades after a few seconds.</summary>
public class TableNotice : Component
{
    public const float ShowSeconds = 5f;
    public const float FadeSeconds = 1f;

    private Label? _label;
    private UiRect? _rect;
    private double _shownAt;

    public string Text => _label?.Text ?? "";

    /// <summary>Shows <paramref name="text"/> on the scene's canvas (made if there is none).</summary>
    public static void Show(Host host, string text)
    {
        var notice = host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null);
        if (notice is null)
        {
            var canvas = host.Scene.AllObjects().Select(o => o.GetComponent<Canvas>()).FirstOrDefault(c => c != null)?.Object
                         ?? MakeCanvas(host);
            var panel = Widgets.RaisedPanel(host, canvas, "Notice", Theme.Dialog.WithAlpha(0.92f), Theme.ButtonRadius);
            notice = panel.AddComponent<TableNotice>();
            notice._rect = panel.GetComponent<UiRect>();
            notice._label = Widgets.Label(host, panel, "Text", "", Theme.ButtonSize, Theme.Text);
            notice._label.GetComponent<UiRect>()!.Stretch(10);
        }
        notice.Object.SetActive(true);
        notice._label!.Text = text;
        notice._shownAt = host.Time.RealTime;
        notice.Layout();
    }

    private static SceneObject MakeCanvas(Host host)
    {
        var o = new SceneObject(host, "NoticeCanvas");
        o.AddComponent<Canvas>().ReferenceHeight = TableToolbar.ReferenceSize;
        return o;
    }

    private void Layout()
    {
        if (_rect is null || _label is null) return;
        var width = Math.Min(_label.PreferredWidth + 40, 900);
        _rect.Place(new Vector2(0.5f, 1), new Vector2(0, -12), new Vector2(width, 44), new Vector2(0.5f, 1));
    }

    protected override void Update()
    {
        if (_rect is null) return;
        var age = Host.Time.RealTime - _shownAt;
        _rect.Opacity = (float)Math.Clamp((ShowSeconds + FadeSeconds - age) / FadeSeconds, 0, 1);
        if (age > ShowSeconds + FadeSeconds) Object.SetActive(false);
    }
}
