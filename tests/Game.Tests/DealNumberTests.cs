/*
 * Tests the panel in which the player types a deal number, on a table with a dealt game. Open
 * builds the panel under a canvas and opens it. The tests then fill it with Type and Submit or
 * with key presses through the backend, and compare the table's seed and piles.
 */
using Platform;
using SolitaireGame;

namespace Game.Tests;

public class DealNumberTests
{
    /// <summary>
    /// The frame between building and opening lets the new objects run once. The caller disposes
    /// the host.
    /// </summary>
    private static (TableHost Host, DealNumberPanel Panel) Open()
    {
        var t = new TableHost(Definitions.Dealt);
        var canvas = new SceneObject(t.Host, "Canvas");
        canvas.AddComponent<Canvas>();
        var panel = DealNumberPanel.Build(t.Host, canvas, t.Table);
        t.Frame();
        panel.Open();
        return (t, panel);
    }

    [Fact]
    public void A_typed_number_deals_that_deal_and_the_same_number_deals_it_again()
    {
        var (t, panel) = Open();
        using var _ = t;
        panel.Type("4711");
        panel.Submit();
        Assert.False(panel.IsOpen);
        Assert.Equal(4711, t.Game.currentSeed);
        var first = string.Join("|", t.Game.stacks.Select(s => s.Print()));

        // Another game in between, so that the final comparison depends on what the keys deal.
        t.Table.NewGame(0);
        panel.Open();
        // Each key goes down and up again, as typing does.
        foreach (var key in new[] { Key.D4, Key.D7, Key.D1, Key.D1, Key.Enter })
        {
            t.Backend.PressKey(key);
            t.Frames(2);
        }
        Assert.Equal(first, string.Join("|", t.Game.stacks.Select(s => s.Print())));
    }

    /// <summary>
    /// Nothing typed, one below the range, int.MaxValue as the first number above it, and a number
    /// too large for an int.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("2147483647")]
    [InlineData("9999999999")]
    public void A_number_out_of_range_keeps_the_game_and_says_why(string typed)
    {
        var (t, panel) = Open();
        using var _ = t;
        var seed = t.Game.currentSeed;
        panel.Type(typed);
        panel.Submit();
        Assert.True(panel.IsOpen);
        Assert.Equal(seed, t.Game.currentSeed);
        // Objects without a label yield null here, which the comparison with true turns into
        // false.
        Assert.Contains(t.Host.Scene.AllObjects(), o => o.GetComponent<Label>()?.Text.StartsWith("Deal numbers go from 1 to") == true);
    }

    [Fact]
    public void The_complaint_about_a_bad_number_goes_once_a_playable_number_is_typed()
    {
        var (t, panel) = Open();
        using var _ = t;
        panel.Type("0");
        panel.Submit();
        Assert.StartsWith("Deal numbers go from 1 to", panel.Message);
        // Typing alone brings the prompt back, without another Submit.
        panel.Type("7");
        Assert.Equal(DealNumberPanel.Prompt, panel.Message);
    }

    [Fact]
    public void Escape_closes_the_panel_without_a_new_deal()
    {
        var (t, panel) = Open();
        using var _ = t;
        var seed = t.Game.currentSeed;
        panel.Type("12");
        t.Backend.PressKey(Key.Escape);
        t.Frame();
        Assert.False(panel.IsOpen);
        Assert.Equal(seed, t.Game.currentSeed);
    }
}
