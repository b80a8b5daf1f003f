using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// The fixed step and the player's commands.
public partial class SolitaireComponent
{
    public const int AutoPlayBurst = 4;

    private bool ReserveChanged => MathF.Abs(Math.Clamp(bottomReserve, 0, screenHeight * 0.5f) - _laidOutReserve) > 0.5f;

    protected override void FixedUpdate()
    {
        if (screenWidth != Host.ScreenWidth || screenHeight != Host.ScreenHeight || ReserveChanged) Recalculate();
        _getKeyInput();
        if (game is null) return;
        if (autoPlayFrames > 0 && !isAnimating)
        {
            autoPlayFrames--;
            if (game.CanAutoPlay() && game.AutoPlay()) SoundEffectsComponent.PlayEffect(SoundEffect.MoveCard);
        }
        _animateSprites();
        if (game.IsWon())
        {
            if (isAnimating) { _updateGameStats(); return; }
            if (!didIncrementGameWon)
            {
                didIncrementGameWon = true;
                if (!playTesting) statsComponent?.IncrementGamesWon(gameFile);
                if (!previewOnly && !playTesting) new GameRecords(Host.Preferences).Won(gameFile, game.time, game.moves);
            }
            OnWin();
        }
        if (!isAnimating && !didIncrementGamePlayed && game.history.Count >= 1)
        {
            didIncrementGamePlayed = true;
            if (!playTesting) statsComponent?.IncrementGamesPlayed(gameFile);
            // A deal won in the step it was first counted is closed already.
            if (!previewOnly && !playTesting && !game.IsWon()) new GameRecords(Host.Preferences).Played(gameFile);
        }
        _updateGameStats();
        AutoSave();
    }

    public void _updateGameStats()
    {
        if (game is null) return;
        if (movesText != null) movesText.Text = game.moves.ToString();
        if (timeText != null)
        {
            var t = game.UpdateTime((float)Host.Time.Time);
            timeText.Text = (int)t + "s";
        }
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The developer keys; players reach the commands through the keyboard shortcuts instead.</summary>
    public void _getKeyInput()
    {
        if (!Host.Settings.Developer) return;
        var input = Host.Input;
        if (!hasKeyDown)
        {
            hasKeyDown = AllKeys.Any(input.KeyHeld);
            if (game is null) return;
            if (input.KeyDown(Key.A)) { if (game.history.Undo()) CreateSprites(); }
            if (input.KeyDown(Key.B)) { if (game.Redo()) CreateSprites(); }
            if (input.KeyDown(Key.C)) game.ReshuffleAndDeal();
        }
        else if (!AllKeys.Any(input.KeyHeld))
        {
            hasKeyDown = false;
        }
    }

    public bool MoveAndBuild(SolStack from, int cardIndex, SolStack to)
    {
        if (game is null) return false;
        var moved = false;
        if (game.CanBuild(to, from.CardsAt(cardIndex), from))
        {
            game.MoveAndBuild(from, cardIndex, to);
            moved = true;
        }
        else if (game is SolGame_freecell && game.CanBuildWithFreecells(to, from.CardsAt(cardIndex), from))
        {
            game.MoveAndBuildWithFreecells(from, cardIndex, to);
            moved = true;
        }
        UpdateSprites(false);
        return moved;
    }

    public bool ReshuffleAndDeal()
    {
        if (game is null || !game.ReshuffleAndDeal()) return false;
        SoundEffectsComponent.PlayEffect(SoundEffect.Deal);
        UpdateSprites(false);
        return true;
    }

    public void TriggerAutoPlay() => autoPlayFrames = AutoPlayBurst;

    /// <summary>Undo and redo wait until the cards rest and the engine's own moves are done.</summary>
    private bool CanStepHistory => game != null && !isAnimating && !game.HasQueuedMoves() && !game.IsWon();

    public void Undo()
    {
        autoPlayFrames = 0;
        if (CanStepHistory && game!.history.Undo()) CreateSprites();
    }

    public void Redo()
    {
        if (CanStepHistory && game!.Redo()) CreateSprites();
    }

    public void Restart()
    {
        didIncrementGamePlayed = false;
        if (game is null) return;
        game.Restart();
        ForgetSave();
        CreateSprites();
    }

    public void NewGame(int seed) => NewGame(seed, searched: false);

    /// <summary>With winnable deals on, a fresh deal waits for the search to find a seed it wins.</summary>
    public void NewGame(int seed, bool searched)
    {
        if (seed == 0 && !searched && !previewOnly && DealSearcher.WinnableDealsOn(Host.Preferences) && GetComponent<DealSearcher>() is { } searcher)
        {
            searcher.StartWinnableDeal();
            return;
        }
        autoPlayFrames = 0;
        didIncrementGamePlayed = false;
        if (!previewOnly && _getCamera()?.GetComponent<FadeInComponent>() is { } fade)
        {
            fade.canvas = null;
            fade.FadeIn();
        }
        if (game is null) return;
        game.NewGame(seed);
        ForgetSave();
        CreateSprites();
        UpdateSprites(true);
    }

    public virtual void OnWin()
    {
        if (playTesting)
        {
            // A won play-test goes back to the text, which says so.
            EditorSession.PlayTestWon = true;
            _findScenesComponent()?.Back();
            return;
        }
        _findScenesComponent()?.ShowWinScene();
        Utility.Log("you won!");
    }
}
