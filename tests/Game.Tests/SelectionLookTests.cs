/*
 * Checks that the selection screen marks its state: the button of the previewed game and the
 * filter in use are selected, and the list has scrolled to show that button.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class SelectionLookTests
{
    [Fact]
    public void The_previewed_game_is_marked_and_scrolled_into_the_list_and_the_filter_in_use_is_marked()
    {
        using var t = new CatalogueHost(1280, 720, "klondike.txt");
        t.Open(ScenesComponent.SelectScene);
        t.Frames(5);
        var list = t.Find("GameList_landscape");
        // Single fails on two marked buttons as well as on none; buttons waiting to be destroyed
        // are not counted.
        var chosen = list.Children.Where(c => !c.IsDestroyPending).Single(c => c.GetComponent<Button>()!.IsSelected);
        Assert.Equal("Klondike", chosen.GetComponentInChildren<Label>()!.Text);
        var view = list.Parent!.GetComponent<UiRect>()!.ScreenRect;
        var item = chosen.GetComponent<UiRect>()!.ScreenRect;
        // Half a unit of slack keeps rounding in the layout from failing the check.
        Assert.True(item.Y >= view.Y - 0.5f && item.YMax <= view.YMax + 0.5f, $"{item} outside {view}");
        Assert.True(list.Parent!.GetComponent<ScrollView>()!.ScrollOffset > 0);
        Assert.True(t.Component<Button>("FilterAll").IsSelected);

        t.Click("FilterTypes");
        Assert.True(t.Component<Button>("FilterTypes").IsSelected);
        Assert.False(t.Component<Button>("FilterAll").IsSelected);
    }
}
