namespace SolitaireGame;

/// <summary>The short sounds of the game; the value indexes the players of <see cref="SoundEffectsComponent"/>.</summary>
public enum SoundEffect
{
    Click = 0,
    Deal = 1,
    MoveCard = 2,
    Shuffle = 3,
}
