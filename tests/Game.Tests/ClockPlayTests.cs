using SolitaireEngine;

namespace Game.Tests;

/// <summary>Clock played as a player plays it: the open card dragged onto the hour of its rank goes under that pile,
/// whose top card turns up to be played next.</summary>
public class ClockPlayTests
{
    [Fact]
    public void A_card_dragged_to_its_hour_goes_under_it_and_that_hour_gives_the_next_card()
    {
        var text = File.ReadAllText(Path.Combine(Repository.Resources, "games", "clock.txt"));
        using var t = new TableHost(text, gameFile: "clock");
        t.Table.NewGame(4);
        Assert.True(t.Settle());
        var centre = t.Game.stacks[12];
        var card = centre.TopCard();
        Assert.True(card.open);
        var hour = t.Game.stacks[(int)card.rank - 1];
        Assert.False(hour.TopCard().open);

        t.Drag(t.ScreenOf(t.ObjectOf(card)), t.ScreenOf(t.ObjectOf(hour.TopCard())));
        Assert.True(t.Settle());

        Assert.Same(card, hour.cards[0]);
        Assert.True(hour.TopCard().open);
        Assert.False(centre.TopCard().open);
        Assert.Equal(1, t.Game.Moves);
    }
}
