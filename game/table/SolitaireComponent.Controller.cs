using Platform;
using SolitaireEngine;

namespace SolitaireGame;

// The fixed step and the player's commands.
public partial class SolitaireComponent
{
    public const int AutoPlayBurst = AutoPlayRequest.Steps;

    protected override void FixedUpdate()
    {
        if (Geometry.SizeDiffers(Host.ScreenWidth, Host.ScreenHeight) || Geometry.ReserveChanged(bottomReserve)) Recalculate();
        _getKeyInput();
        if (game is null) return;
        // The player's "Auto" plays whatever can go up now; after a double tap the burst only goes on behind
        // a card that went to a foundation.
        if (!isAnimating && AutoPlay.Take() is { } asked)
        {
            if ((game.CanAutoPlay() || asked) && game.AutoPlay()) SoundEffectsComponent.PlayEffect(Host, SoundEffect.MoveCard);
            else if (asked) Note(Host.Strings.T(NothingToAutoPlay));
        }
        _animator.Step();
        if (game.IsWon())
        {
            if (isAnimating) { _updateGameStats(); return; }
            if (!_didIncrementGameWon)
            {
                _didIncrementGameWon = true;
                if (!playTesting) _stats?.IncrementGamesWon(gameFile);
                // On disk before the save of the deal goes, so that a kill in between cannot lose the win.
                if (!previewOnly && !playTesting) { LastWin.Of(Host).Remember(Records().Won(gameFile, game.time, game.moves)); Host.Preferences.Save(); }
                // Told once the win is on disk.
                Tell("won", ("moves", game.moves), ("playTest", playTesting));
            }
            OnWin();
        }
        if (!isAnimating && !_didIncrementGamePlayed && game.history.Count >= 1)
        {
            _didIncrementGamePlayed = true;
            if (!playTesting) _stats?.IncrementGamesPlayed(gameFile);
            // A deal won in the step it was first counted is closed already.
            if (!previewOnly && !playTesting && !game.IsWon()) Records().Played(gameFile);
            // On disk before the save that lets the deal be resumed, so a resumed deal is always a counted one.
            if (!previewOnly && !playTesting) Host.Preferences.Save();
        }
        _updateGameStats();
        _save.AutoSave();
        _save.TellWriteFailure();
    }

    /// <summary>The records of the played games, with the history the statistics screen draws from.</summary>
    private GameRecords Records() => new(Host.Preferences, new ResultHistory(Host.App.DataDirectory, Host.Log));

    public void _updateGameStats()
    {
        if (game is null) return;
        if (movesText != null) movesText.Text = game.moves.ToString();
        if (timeText != null)
        {
            var t = game.UpdateTime((float)Host.Time.Time);
            timeText.Text = GameRecords.Clock((int)t);
        }
    }

    /// <summary>Every key the keyboard can report.</summary>
    internal static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    /// <summary>The developer keys; players reach the commands through the keyboard shortcuts instead.</summary>
    public void _getKeyInput()
    {
        if (!Host.Settings.Developer) return;
        var input = Host.Input;
        if (!_hasKeyDown)
        {
            _hasKeyDown = AllKeys.Any(input.KeyHeld);
            if (game is null) return;
            if (input.KeyDown(Key.A)) { if (game.history.Undo()) CreateSprites(); }
            if (input.KeyDown(Key.B)) { if (game.Redo()) CreateSprites(); }
            if (input.KeyDown(Key.C)) game.ReshuffleAndDeal();
        }
        else if (!AllKeys.Any(input.KeyHeld))
        {
            _hasKeyDown = false;
        }
    }

    /// <summary>Where a run dropped with its leading card drawn over <paramref name="dropped"/> goes: the pile whose
    /// drawn area it overlaps most among those that take it; none when its own pile (less the lifted cards) is
    /// overlapped more, so that a short or aimless drag puts the cards back.</summary>
    public SolStack? DropPile(SolStack from, int cardIndex, Rect dropped)
    {
        if (game is null) return null;
        var ranked = game.stacks
            .Select(p => (Pile: p, Area: PileArea.Of(p, p == from ? cardIndex : int.MaxValue)))
            .Where(x => x.Area is not null)
            .Select(x => (x.Pile, Overlap: PileArea.Overlap(x.Area!.Value, dropped)))
            .Where(x => x.Overlap > 0)
            .OrderByDescending(x => x.Overlap);
        foreach (var (pile, _) in ranked)
        {
            if (pile == from) return null;
            if (CanMoveTo(from, cardIndex, pile)) return pile;
        }
        return null;
    }

    /// <summary>Whether <see cref="MoveAndBuild"/> would make a move.</summary>
    public bool CanMoveTo(SolStack from, int cardIndex, SolStack to) => game?.CanDrop(from, cardIndex, to) == true;

    /// <summary>The drop of the run lifted at <paramref name="cardIndex"/> of <paramref name="from"/> onto
    /// <paramref name="to"/>, as the engine plays it; the layout pass runs either way, so refused cards fly back.</summary>
    public bool MoveAndBuild(SolStack from, int cardIndex, SolStack to)
    {
        if (game is null) return false;
        var moved = game.Drop(from, cardIndex, to);
        if (moved) Tell("moved", ("kind", "move"), ("from", game.stacks.IndexOf(from)), ("index", cardIndex), ("to", game.stacks.IndexOf(to)), ("moves", game.moves));
        UpdateSprites(false);
        return moved;
    }

    /// <summary>A deal from the stock; when the smart hint shows several deals in a row from here, the others
    /// follow this one.</summary>
    public bool ReshuffleAndDeal()
    {
        var searcher = GetComponent<DealSearcher>();
        var group = searcher?.DealGroupHere();
        if (!DealOnce()) return false;
        if (group is { } at) searcher!.DealRestOf(at);
        return true;
    }

    private bool DealOnce()
    {
        if (game is null || !game.ReshuffleAndDeal()) return false;
        SoundEffectsComponent.PlayEffect(Host, SoundEffect.Deal);
        Tell("moved", ("kind", "deal"), ("moves", game.moves));
        UpdateSprites(false);
        return true;
    }

    /// <summary>One step of a found line, made as the player would make it: false when the table refuses it.</summary>
    public bool PerformStep(SearchStep step)
    {
        if (game is null) return false;
        if (step.Kind == SearchStepKind.Deal) return DealOnce();
        return game.StackAt(step.From) is { } from && game.StackAt(step.To) is { } to
               && game.CanMove(from, step.Index) && MoveAndBuild(from, step.Index, to);
    }

    public static readonly string NothingToAutoPlay = Translator.Later("Nothing can go to the foundations now.");

    public void TriggerAutoPlay() => AutoPlay.Ask();

    /// <summary>The stock deals onto a foundation (Golf and its kind): which card goes there next is the
    /// player's whole game, so nothing follows a played card unless the player asks with "Auto".</summary>
    public bool FoundationIsWaste => game?.FindStacks<Talon>().Any(t => t.attachments.Any(a => a is Foundation)) == true;

    /// <summary>Undo and redo wait until the cards rest and the engine's own moves are done.</summary>
    private bool CanStepHistory => game != null && !isAnimating && !game.HasQueuedMoves() && !game.IsWon();

    public void Undo()
    {
        AutoPlay.Stop();
        if (CanStepHistory && game!.history.Undo()) CreateSprites();
    }

    public void Redo()
    {
        if (CanStepHistory && game!.Redo()) CreateSprites();
    }

    public static readonly string RestartQuestion = Translator.Later("Restart this deal? The moves made so far are lost.");
    public static readonly string NewDealQuestion = Translator.Later("Give up this deal and start a new one?");

    /// <summary>Runs a command that throws the deal in play away, after asking when the player has moved in it.</summary>
    public void AskThen(ConfirmPanel? confirm, string question, Action act)
    {
        if (confirm != null && game is { moves: > 0 } g && !g.IsWon()) confirm.Ask(Host.Strings.T(question), act);
        else act();
    }

    public void Restart()
    {
        _didIncrementGamePlayed = false;
        if (game is null) return;
        game.Restart();
        _save.Forget();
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
        AutoPlay.Stop();
        _didIncrementGamePlayed = false;
        if (!previewOnly && _getCamera()?.GetComponent<FadeInComponent>() is { } fade)
        {
            fade.canvas = null;
            fade.FadeIn();
        }
        if (game is null) return;
        game.NewGame(seed);
        Tell("dealt", ("seed", game.currentSeed));
        _save.Forget();
        CreateSprites();
        UpdateSprites(true);
    }

    public virtual void OnWin()
    {
        if (playTesting)
        {
            // A won play-test goes back to the text, which says so.
            Host.Session.Get<EditorSession>().WonPlayTest();
            _findScenesComponent()?.SwitchToScene(ScenesComponent.EditorScene);
            return;
        }
        _findScenesComponent()?.ShowWinScene();
        Host.Log("you won!");
    }
}
