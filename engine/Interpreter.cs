namespace SolitaireEngine;

/// <summary>Reads a game definition into its game and replays the deal commands at every deal.</summary>
public class Interpreter
{
    /// <summary>Caps far above any real game (a few decks, a few dozen piles), so that no definition can make a
    /// game too big to deal, draw or search.</summary>
    public const int MaxCards = 40 * 52;
    public const int MaxPiles = 256;

    public SolGame game;
    public List<string> initCommands = new();
    /// <summary>The lines of the last loaded text that could not be used, in the order of the file. Commands
    /// are judged when they first run, so an unknown command shows up after the first deal.</summary>
    public List<DefinitionProblem> problems = new();
    // The 1-based definition line and the text as written of each init command, for its problem record.
    private readonly List<(int Number, string Raw)> _commandLines = new();
    // The lines that have a problem record already: one record per line, found without a pass over the list.
    private readonly HashSet<int> _problemLines = new();

    public Interpreter(SolGame g)
    {
        game = g;
    }

    private static IEnumerable<(string raw, string line)> Lines(string text) =>
        text.Split('\n').Select(l => (l.Trim(), l.Trim().ToLowerInvariant()));

    private void _Problem(int line, string raw, DefinitionProblemKind kind)
    {
        if (problems.Count == 0)
            _problemLines.Clear();
        if (line > 0 && !_problemLines.Add(line))
            return;
        problems.Add(new DefinitionProblem(line, raw, kind));
    }

    public static bool ExtractGameInfo(GameInfo gameInfo, string text)
    {
        gameInfo.otherNames = [];
        foreach (var (raw, line) in Lines(text))
        {
            if (line.StartsWith("game ", StringComparison.Ordinal))
            {
                gameInfo.title = raw[5..].Trim();
            }
            else if (line.StartsWith("type ", StringComparison.Ordinal))
            {
                gameInfo.type = line[5..].Trim();
            }
            else if (line.StartsWith("also ", StringComparison.Ordinal) && raw[5..].Trim() is { Length: > 0 } name)
            {
                gameInfo.otherNames.Add(name);
            }
            else if (line.StartsWith("size", StringComparison.Ordinal))
            {
                var words = line.Split(' ');
                if (words.Length >= 3
                    && Utility.TryParseFloat(words[1], out var w)
                    && Utility.TryParseFloat(words[2], out var h))
                {
                    gameInfo.width = w + 0.5f;
                    gameInfo.height = h + 0.5f;
                }
            }
        }
        return true;
    }

    public bool LoadText(string text)
    {
        ExtractGameInfo(game, text);
        var gameSeen = false;
        var lastWasPile = false;
        var rules = new string[4] { "", "", "", "" };
        problems.Clear();
        var number = 0;
        var unknown = new List<string>();

        foreach (var (raw, line) in Lines(text))
        {
            number++;
            if (line.StartsWith("game", StringComparison.Ordinal))
            {
                gameSeen = true;
                continue;
            }
            if (line.StartsWith("type", StringComparison.Ordinal) || line.StartsWith("size", StringComparison.Ordinal)
                || line.StartsWith("also ", StringComparison.Ordinal))
                continue;
            if (!gameSeen)
                continue;
            if (DefinitionLanguage.Starting(line, WordRole.PileKind) != null)
            {
                if (game.stacks.Count >= MaxPiles)
                    _Problem(number, raw, DefinitionProblemKind.TooManyPiles);
                else if (!_AddStack(line, rules))
                    _Problem(number, raw, DefinitionProblemKind.NotUnderstood);
                lastWasPile = true;
                continue;
            }

            // A rule group applies to the pile lines right after it; any other line ends it.
            if (lastWasPile)
                rules = ["", "", "", ""];
            lastWasPile = false;

            if (DefinitionLanguage.Starting(line, WordRole.RuleLine) is { Rule: { } rule })
                rules[(int)rule] = line;
            else if (DefinitionLanguage.Starting(line, WordRole.Command) != null)
            {
                initCommands.Add(line);
                _commandLines.Add((number, raw));
            }
            else if (line.Split(' ')[0] == "cover")
            {
                if (!_Cover(line))
                    _Problem(number, raw, DefinitionProblemKind.NotUnderstood);
            }
            else if (!(line.StartsWith("attach", StringComparison.Ordinal) && _Attach(line)) && line.Length > 0)
            {
                unknown.Add(line);
                _Problem(number, raw, DefinitionProblemKind.NotUnderstood);
            }
        }
        LogUnknown(unknown);
        return true;
    }

    /// <summary>The most lines not understood that are logged one by one; more are summed up in one line, so that a
    /// file of junk does not flood the console.</summary>
    public const int UnknownLinesLogged = 3;

    private void LogUnknown(List<string> unknown)
    {
        if (unknown.Count <= UnknownLinesLogged)
            foreach (var line in unknown) game.Log("?: " + line);
        else
        {
            var first = unknown[0].Length > 80 ? unknown[0][..80] + "…" : unknown[0];
            var where = string.IsNullOrWhiteSpace(game.title) ? "the definition" : game.title.Trim();
            game.Log($"{unknown.Count} unknown lines in {where}; the first: {first}");
        }
    }

    // False when the line is no attach line at all (too short or not numeric).
    private bool _Attach(string line)
    {
        var words = line.Split(' ');
        if (words.Length <= 3
            || !Utility.TryParseInt(words[1], out var a)
            || !Utility.TryParseInt(words[3], out var b))
            return false;
        var pile = game.StackAt(a);
        var owner = game.StackAt(b);
        if (pile != null && owner != null)
            owner.attachments.Add(pile);
        return true;
    }

    // cover a on b c ...: pile a lies on each of the piles named after the second word. False when a word is
    // no index of a pile made already, or a pile would lie on itself.
    private bool _Cover(string line)
    {
        var words = line.Split(' ');
        if (words.Length < 4 || !Utility.TryParseInt(words[1], out var a) || game.StackAt(a) is not { } top)
            return false;
        var under = new List<SolStack>();
        foreach (var word in words.Skip(3))
        {
            if (!Utility.TryParseInt(word, out var b) || game.StackAt(b) is not { } pile || pile == top)
                return false;
            under.Add(pile);
        }
        foreach (var pile in under.Where(p => !p.coveredBy.Contains(top)))
        {
            pile.coveredBy.Add(top);
            top.covers.Add(pile);
        }
        return true;
    }

    /// <summary>Adds the pile of a pile line; false when the line names no pile kind.</summary>
    public bool _AddStack(string ln, string[] rules)
    {
        var words = ln.Split(' ');
        var pile = DefinitionLanguage.Find(words[0]) is { Role: WordRole.PileKind, MakePile: { } make } ? make() : null;
        if (pile == null)
        {
            game.Log("?" + ln);
            return false;
        }
        DefinitionLanguage.Read(pile, ln);
        pile.x = words.Length > 1 && Utility.TryParseFloat(words[1], out var x) ? x : 0;
        pile.y = words.Length > 2 && Utility.TryParseFloat(words[2], out var y) ? y : 0;
        pile.x += 0.25f;
        pile.y += 0.25f;
        DefinitionLanguage.Read(pile.buildRule, rules.ElementAtOrDefault((int)RuleType.Build) ?? "");
        DefinitionLanguage.Read(pile.moveRule, rules.ElementAtOrDefault((int)RuleType.Move) ?? "");
        DefinitionLanguage.Read(pile.winRule, rules.ElementAtOrDefault((int)RuleType.Win) ?? "");
        DefinitionLanguage.Read(pile.dealRule, rules.ElementAtOrDefault((int)RuleType.Deal) ?? "");
        pile.id = game.stacks.Count;
        game.stacks.Add(pile);
        return true;
    }

    public static Suit _GetSuit(string s)
    {
        if (s.Contains("clubs", StringComparison.Ordinal))
            return Suit.Clubs;
        if (s.Contains("diamonds", StringComparison.Ordinal))
            return Suit.Diamonds;
        if (s.Contains("hearts", StringComparison.Ordinal))
            return Suit.Hearts;
        return Suit.Spades;
    }

    public void RunInitCommands(Rand random)
    {
        foreach (var pile in game.stacks)
            pile.Init(game);
        for (var i = 0; i < initCommands.Count; i++)
            _RunCommand(initCommands[i], i < _commandLines.Count ? _commandLines[i] : (0, initCommands[i]), random);
        if (game.StackAt(0) is Talon first && first.attachments.Count == 0)
            first.noPlaceholder = true;
        foreach (var talon in game.FindStacks<Talon>())
            talon.ShowTop();
        game.OnUpdate();
    }

    private SolStack? _PileAt(string[] words, int position)
    {
        if (words.Length > position && Utility.TryParseInt(words[position], out var index))
            return game.StackAt(index);
        return game.FindStack<Talon>();
    }

    private static void _SetFaces(Stack pile, string word)
    {
        var open = word == "open";
        foreach (var c in pile.cards)
            c.open = open;
    }

    /// <summary>False, with a problem record, when <paramref name="count"/> more cards would pass the cap.</summary>
    private bool _RoomFor(int count, (int Number, string Raw) line)
    {
        if (game.stacks.Sum(s => s.Count) + count <= MaxCards)
            return true;
        _Problem(line.Number, line.Raw, DefinitionProblemKind.TooManyCards);
        return false;
    }

    private void _RunCommand(string command, (int Number, string Raw) line, Rand random)
    {
        var words = command.Split(' ');
        switch (words[0])
        {
            case "adddeck":
            {
                var p = _PileAt(words, 1);
                if (p == null || !_RoomFor(52, line))
                    return;
                p.AddDeck();
                if (words.Length > 2)
                    _SetFaces(p, words[2]);
                return;
            }
            case "addsuit":
            {
                var p = _PileAt(words, 1);
                if (p == null || !_RoomFor(13, line))
                    return;
                if (words.Length > 2)
                    p.AddSuit(_GetSuit(words[2]));
                if (words.Length > 3)
                    _SetFaces(p, words[3]);
                return;
            }
            case "addcard":
            {
                var p = _PileAt(words, 1);
                // Ranks outside ace..king would make cards the table cannot draw.
                if (p == null || words.Length < 5 || !Utility.TryParseInt(words[3], out var rank)
                    || rank < (int)Rank.Ace || rank > (int)Rank.King || !_RoomFor(1, line))
                    return;
                p.AddCard(new Card(_GetSuit(words[2]), (Rank)rank) { open = words[4] == "open" });
                return;
            }
            case "removecard":
            {
                var p = _PileAt(words, 1);
                if (p == null || words.Length < 4 || !Utility.TryParseInt(words[3], out var rank))
                    return;
                p.RemoveCardAt(p.FindCard(new Card(_GetSuit(words[2]), (Rank)rank)));
                return;
            }
            case "shuffle":
                _PileAt(words, 1)?.Shuffle(random);
                return;
            case "deal":
                _Deal(words);
                return;
            case "sink":
            {
                // sink p rank: the cards of that rank go to the bottom of pile p, in their order.
                var p = _PileAt(words, 1);
                if (p == null || words.Length < 3 || !Utility.TryParseInt(words[2], out var rank))
                    return;
                var sunk = p.cards.Where(c => (int)c.rank == rank).ToList();
                p.cards.RemoveAll(c => (int)c.rank == rank);
                p.cards.InsertRange(0, sunk);
                return;
            }
            case "fetchrank":
            {
                // fetchrank s r t: the top-most card of pile s with the rank of pile r's bottom card goes onto t, open.
                if (words.Length < 4 || !Utility.TryParseInt(words[2], out var r) || !Utility.TryParseInt(words[3], out var t)
                    || _PileAt(words, 1) is not { } source || game.StackAt(r) is not { Count: > 0 } model
                    || game.StackAt(t) is not { } target)
                    return;
                var at = source.cards.FindLastIndex(c => c.rank == model.cards[0].rank);
                if (at < 0)
                    return;
                var card = source.cards[at];
                source.cards.RemoveAt(at);
                card.open = true;
                target.AddCard(card);
                return;
            }
            default:
                game.Log("unhandled command " + command);
                _Problem(line.Number, line.Raw, DefinitionProblemKind.UnknownCommand);
                return;
        }
    }

    /// <summary>Runs again, in their order, the deal commands that dealt from <paramref name="source"/>: a redeal in the
    /// pattern of the first deal.</summary>
    public void RepeatDeals(SolStack source)
    {
        foreach (var command in initCommands)
        {
            var words = command.Split(' ');
            if (words[0] == "deal" && _PileAt(words, 1) == source)
                _Deal(words);
        }
    }

    /// <summary>Whether dealing <paramref name="cards"/> (top of the source first) again by the deal commands from
    /// <paramref name="source"/> would leave every pile as it lies: then a redeal would change nothing.</summary>
    public bool RepeatKeeps(SolStack source, IReadOnlyList<Card> cards)
    {
        var laid = new Dictionary<SolStack, List<(Card Card, bool Open)>>();
        var next = 0;
        foreach (var command in initCommands)
        {
            var words = command.Split(' ');
            if (words[0] != "deal" || _PileAt(words, 1) != source || words.Length < 4
                || !Utility.TryParseInt(words[3], out var at) || game.StackAt(at) is not { } target)
                continue;
            var count = 1;
            if (words.Length > 4 && !Utility.TryParseInt(words[4], out count))
                continue;
            var open = words.Length > 5 && words[5] == "open";
            if (!laid.TryGetValue(target, out var list))
                laid[target] = list = new();
            for (var i = 0; i < count && next < cards.Count; i++)
                list.Add((cards[next++], open));
        }
        return game.stacks.All(p => p == source || (laid.TryGetValue(p, out var l)
            ? l.Count == p.Count && l.Select((c, i) => c.Card == p.cards[i] && c.Open == p.cards[i].open).All(x => x)
            : !source.attachments.Contains(p) || p.Count == 0));
    }

    private void _Deal(string[] words)
    {
        if (words.Length < 4)
            return;
        var source = _PileAt(words, 1);
        if (source == null || !Utility.TryParseInt(words[3], out var targetIndex))
            return;
        var target = game.StackAt(targetIndex);
        if (target == null)
            return;
        var count = 1;
        if (words.Length > 4 && !Utility.TryParseInt(words[4], out count))
            return;
        var open = words.Length > 5 && words[5] == "open";
        // A source that runs dry stops the deal: an empty pile only yields blank cards. A pile dealt onto
        // itself never runs dry, so no deal takes more cards than the source held when it began.
        count = Math.Min(count, source.Count);
        for (var i = 0; i < count && source.Count > 0; i++)
        {
            var c = source.PopCard();
            c.open = open;
            target.AddCard(c);
        }
    }
}
