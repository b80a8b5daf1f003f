using System.Numerics;
using Platform;

namespace SolitaireGame;

/// <summary>A short message that fades after a few seconds, on a stretch of felt where no card lies (above the bar
/// when the cards leave no such room).</summary>
public class TableNotice : Component
{
    public const float ShowSeconds = 5f;
    public const float FadeSeconds = 1f;

    private Label? _label;
    private UiRect? _rect;
    private double _shownAt;

    public string Text => _label?.Text ?? "";

    private static TableNotice? Find(Host host) =>
        host.Scene.AllObjects().Select(o => o.GetComponent<TableNotice>()).FirstOrDefault(n => n != null);

    /// <summary>Takes the note down while it still shows <paramref name="text"/>; a newer note stays.</summary>
    public static void Withdraw(Host host, string text)
    {
        if (Find(host) is { _label: { } label } notice && label.Text == text) notice.Object.SetActive(false);
    }

    /// <summary>Shows <paramref name="text"/> on the scene's canvas (made if there is none).</summary>
    public static void Show(Host host, string text)
    {
        var notice = Find(host);
        if (notice is null)
        {
            var canvas = host.Scene.AllObjects().Select(o => o.GetComponent<Canvas>()).FirstOrDefault(c => c != null)?.Object
                         ?? MakeCanvas(host);
            var panel = Widgets.RaisedPanel(host, canvas, "Notice", Theme.Of(host).Dialog.WithAlpha(0.92f), Theme.ButtonRadius);
            notice = panel.AddComponent<TableNotice>();
            notice._rect = panel.GetComponent<UiRect>();
            notice._label = Widgets.Label(host, panel, "Text", "", Theme.ButtonSize, Theme.Of(host).Text);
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

    public const float Height = 44;

    private void Layout()
    {
        if (_rect is null || _label is null) return;
        var width = Math.Min(_label.PreferredWidth + 40, 900);
        var scale = _rect.Canvas?.ScaleFactor ?? 1f;
        var table = Host.Scene.AllObjects().Select(o => o.GetComponent<SolitaireComponent>())
            .FirstOrDefault(t => t is { previewOnly: false });
        var floor = table?.bottomReserve ?? 0;
        var felt = new Rect(0, floor, Host.ScreenWidth, Host.ScreenHeight - floor);
        var size = new Vector2(width, Height) * scale;
        // The search runs in screen pixels, while Place takes canvas units, hence the division by
        // scale below. Without a free spot, a bar of 60 pixels and a scale of 1.5 put the note at
        // 60 + 12 = 72 pixels, or 48 units.
        var spot = FeltSpot.Find(felt, size, table?.OccupiedScreenRects() ?? new List<Rect>(), 8 * scale)
                   ?? new Rect((felt.Width - size.X) / 2, floor + 8 * scale, size.X, size.Y);
        _rect.Place(Vector2.Zero, spot.Min / scale, new Vector2(width, Height), Vector2.Zero);
    }

    /// <summary>Where the note stands, in screen pixels (y up).</summary>
    public Rect ScreenArea => _rect?.ScreenRect ?? default;

    protected override void Update()
    {
        if (_rect is null) return;
        var age = Host.Time.RealTime - _shownAt;
        // Full until 5 seconds, then falling evenly to nothing at 6: an age of 5.25 gives 0.75.
        _rect.Opacity = (float)Math.Clamp((ShowSeconds + FadeSeconds - age) / FadeSeconds, 0, 1);
        if (age > ShowSeconds + FadeSeconds) Object.SetActive(false);
    }
}
