/*
 * Opens the game selection with 2000 generated entries and watches how many row objects exist
 * while the list is scrolled or walked with Tab. Both tests count the live rows, then check that
 * the wanted entry is inside the view and has the right caption.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

/// <summary>A list of thousands of games makes buttons only for the rows about its view, and every entry can still
/// be scrolled to, clicked and reached with Tab.</summary>
public class LongListTests
{
    private const int Entries = 2000;
    private const int MostButtons = 40;

    private static ScreensHost LongList()
    {
        // One tab-separated line for each entry, for example z0007.txt, Game 0007, many. Four
        // digits make the order of the text equal to the order of the list, which the ordering
        // check relies on.
        var lines = Enumerable.Range(0, Entries).Select(i => $"z{i:0000}.txt\tGame {i:0000}\tmany");
        var screens = new ScreensHost(ScreenGames.All, ScreenGames.List + string.Join("\n", lines) + "\n");
        screens.Open(ScenesComponent.SelectScene);
        return screens;
    }

    /// <summary>
    /// Rows waiting to be destroyed or switched off are still children, so counting them would
    /// overstate the buttons in use.
    /// </summary>
    private static List<SceneObject> Rows(ScreensHost s) =>
        s.Find("GameList_landscape").Children.Where(c => !c.IsDestroyPending && c.ActiveSelf).ToList();

    private static string Caption(SceneObject row) => row.GetComponentInChildren<Label>()!.Text;

    private static void AssertInView(ScreensHost s, SceneObject row)
    {
        var view = s.Find("GameListView_landscape").GetComponent<UiRect>()!.ScreenRect;
        var r = row.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(r.Y >= view.Y - 0.5f && r.YMax <= view.YMax + 0.5f, $"{Caption(row)} at {r} outside {view}");
    }

    [Fact]
    public void Scrolled_to_the_end_the_few_buttons_show_the_last_entry_and_a_click_previews_it()
    {
        using var s = LongList();
        // 2003 rows: the count covers the whole list, though few of them have a button.
        Assert.Equal(Entries + 3, s.Component<SelectComponent>("Canvas").ListRowCount);
        // The lower bound keeps an empty list from passing.
        Assert.InRange(Rows(s).Count, 5, MostButtons);
        var scroll = s.Component<ScrollView>("GameListView_landscape");
        scroll.ScrollTo(scroll.MaxScroll);
        s.Frames(2);
        Assert.InRange(Rows(s).Count, 5, MostButtons);
        var last = Rows(s).Single(r => Caption(r) == "Game 1999");
        AssertInView(s, last);
        // The rows keep the list's order.
        Assert.Equal(Rows(s).Select(Caption).Order(StringComparer.Ordinal), Rows(s).Select(Caption));
        s.Click(last);
        Assert.Equal("Game 1999", s.Component<Label>("PreviewTitle").Text);
        // The event names the game by its file name without the extension.
        Assert.Equal("z1999", s.Events.Last(e => e.Name == "selected")["game"]);
        Assert.True(last.GetComponent<Button>()!.IsSelected);
    }

    [Fact]
    public void Tab_walks_on_past_the_rows_made_and_the_list_follows_it()
    {
        using var s = LongList();
        var scroll = s.Component<ScrollView>("GameListView_landscape");
        scroll.ScrollTo(0);
        s.Frames(2);
        var focus = KeyboardFocus.Of(s.Find("GameList_landscape"))!;
        string? focused = null;
        // Entry 60 lies beyond the 40 buttons allowed at once, so Tab gets there only if rows are
        // made along the way. The limit of 200 presses ends a walk that is stuck.
        for (var i = 0; i < 200 && focused != "Game 0060"; i++)
        {
            s.Backend.PressKey(Key.Tab);
            s.Frames(2);
            focused = focus.Focused?.Object.GetComponentInChildren<Label>()?.Text;
        }
        Assert.Equal("Game 0060", focused);
        s.Frame();
        AssertInView(s, focus.Focused!.Object);
        Assert.InRange(Rows(s).Count, 5, MostButtons);
    }
}
