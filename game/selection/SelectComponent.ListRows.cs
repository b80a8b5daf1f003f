using Platform;

namespace SolitaireGame;

// The list makes buttons only for the rows in its view and a few beside them; as it scrolls, the same buttons show
// other entries. Thousands of the player's games cost no more than a screenful.
public partial class SelectComponent
{
    /// <summary>Rows made above and below the view, so that Tab and a short scroll find a row ready.</summary>
    public const int ListRowMargin = 2;
    /// <summary>Rows made while the view has no height yet.</summary>
    private const int RowsWithoutView = 24;

    /// <summary>One row of the list: its caption, what a click does, and the game it shows (none for a type).</summary>
    private readonly record struct ListRow(string Caption, Action Click, string? File);

    private List<ListRow> _rows = [];
    private readonly List<SceneObject> _rowButtons = [];
    /// <summary>For each button, the row it showed when it was pressed (-1: not pressed).</summary>
    private readonly List<int> _pressedRows = [];
    /// <summary>The row the first button shows.</summary>
    private int _firstRow;
    private int _focusedRow = -1;

    /// <summary>The number of rows the list has (its entries), whether or not a button shows them now.</summary>
    public int ListRowCount => _rows.Count;

    private void _showRows(SceneObject? container, List<ListRow> rows)
    {
        ClearItems();
        _rows = rows;
        _firstRow = 0;
        _focusedRow = -1;
        if (container?.GetComponent<VerticalLayout>() is { } layout) layout.Lead = 0;
        if (container is null || rows.Count == 0)
        {
            _relayList(container);
            return;
        }
        var first = _makeRowButton(container, 0);
        var pitch = _rowPitch(container);
        var view = container.Parent?.GetComponent<UiRect>()?.Height ?? 0;
        var fit = view > 0 && pitch > 0 ? (int)Math.Ceiling(view / pitch) + 1 : RowsWithoutView;
        var count = Math.Min(rows.Count, fit + 2 * ListRowMargin);
        for (var k = 1; k < count; k++) _makeRowButton(container, k);
        if (first is null) return;
        _relayList(container);
        _bindRows(container);
    }

    private SceneObject? _makeRowButton(SceneObject container, int k)
    {
        if (Host.Templates.Instantiate(ButtonTemplate, container) is not { } o) return null;
        if (o.GetComponent<Button>() is { } button)
            button.Clicked += () =>
            {
                // A press dragged the list on: the button shows another entry now, not the one pressed.
                var pressed = k < _pressedRows.Count ? _pressedRows[k] : -1;
                if (_firstRow + k < _rows.Count && (pressed < 0 || pressed == _firstRow + k)) _rows[_firstRow + k].Click();
            };
        _rowButtons.Add(o);
        _pressedRows.Add(-1);
        return o;
    }

    private static float _rowHeight(SceneObject container) =>
        container.Children.Where(c => !c.IsDestroyPending).Select(c => c.GetComponent<UiRect>()).OfType<UiRect>().FirstOrDefault()?.SizeDelta.Y ?? 0;

    private static float _rowPitch(SceneObject container) =>
        _rowHeight(container) + (container.GetComponent<VerticalLayout>()?.Spacing ?? 0);

    /// <summary>Keeps the previewed game and the focused row in view, moves the buttons to the rows in view, and
    /// shows on each its entry and whether it is the previewed game.</summary>
    private void _followList()
    {
        if (FindChild("GameList") is not { } container || _rowButtons.Count == 0) return;
        var scroll = container.Parent?.GetComponent<ScrollView>();
        var layout = container.GetComponent<VerticalLayout>();
        var pitch = _rowPitch(container);
        var padding = layout?.Padding ?? 0;
        if (scroll != null && pitch > 0)
        {
            if (_revealSelected && selected != null && container.Parent?.GetComponent<UiRect>() is { Height: > 0 })
            {
                _revealSelected = false;
                var at = _rows.FindIndex(r => r.File == selected);
                if (at >= 0) _scrollRowIntoView(scroll, padding, pitch, container, at);
            }
            var focus = KeyboardFocus.Of(container);
            var focusedButton = focus?.Focused is { } f ? _rowButtons.IndexOf(f.Object) : -1;
            var focusedRow = focusedButton >= 0 ? _firstRow + focusedButton : -1;
            // Only a newly focused row is scrolled to: the wheel may take a focused row out of view.
            if (focusedRow >= 0 && focusedRow != _focusedRow) _scrollRowIntoView(scroll, padding, pitch, container, focusedRow);
            _focusedRow = focusedRow;
            var firstInView = (int)Math.Floor((scroll.ScrollOffset - padding) / pitch);
            _firstRow = Math.Clamp(firstInView - ListRowMargin, 0, Math.Max(0, _rows.Count - _rowButtons.Count));
            if (layout != null) layout.Lead = _firstRow * pitch;
            // The focus stays with its entry, now on another button.
            if (focusedRow >= 0 && focusedRow - _firstRow is var k && k >= 0 && k < _rowButtons.Count
                && _rowButtons[k].GetComponent<Button>() is { } b)
                focus!.Focus(b);
            layout?.Arrange();
        }
        _bindRows(container);
    }

    private void _scrollRowIntoView(ScrollView scroll, float padding, float pitch, SceneObject container, int row)
    {
        scroll.ScrollTo(scroll.ScrollOffset);
        scroll.ScrollSpanIntoView(padding + row * pitch, _rowHeight(container));
    }

    private void _bindRows(SceneObject container)
    {
        for (var k = 0; k < _rowButtons.Count; k++)
        {
            var o = _rowButtons[k];
            var shown = _firstRow + k < _rows.Count;
            if (o.ActiveSelf != shown) o.SetActive(shown);
            if (!shown) continue;
            var row = _rows[_firstRow + k];
            if (o.GetComponentInChildren<Label>() is { } label && label.Text != row.Caption)
                o.GetComponent<SimpleButton>()?.SetText(row.Caption);
            if (o.GetComponent<Button>() is not { } button) continue;
            button.IsSelected = row.File != null && row.File == selected;
            if (!button.IsPressed) _pressedRows[k] = -1;
            else if (_pressedRows[k] < 0) _pressedRows[k] = _firstRow + k;
        }
    }
}
