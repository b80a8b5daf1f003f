namespace SolitaireEngine;

/// <summary>A flag of the object a word sets, by reference, so that one accessor both reads and writes it.</summary>
public delegate ref bool FlagOf<in T>(T target);

/// <summary>A number of the object a word sets, by reference.</summary>
public delegate ref int NumberOf<in T>(T target);

/// <summary>One word of the definition language: its name as written, where it stands, how it is written, what it
/// means in one line, and whether the search's fast board plays a game that uses it. Option and rule words carry
/// the accessor of what they set, so the word's name and the C# member behind it are tied only here.</summary>
public sealed class Word
{
    private readonly Func<object, int?>? _read;
    private readonly Action<object, int>? _write;
    private readonly Func<object, string?>? _readText;
    private readonly Action<object, string>? _writeText;

    private Word(string name, WordRole role, WordKind kind, string meaning, bool fastBoard, RuleType? rule,
        Func<object, int?>? read, Action<object, int>? write, Func<SolStack>? makePile,
        Func<object, string?>? readText = null, Action<object, string>? writeText = null)
    {
        Name = name;
        Role = role;
        Kind = kind;
        Meaning = meaning;
        FastBoard = fastBoard;
        Rule = rule;
        _read = read;
        _write = write;
        MakePile = makePile;
        _readText = readText;
        _writeText = writeText;
    }

    public string Name { get; }
    public WordRole Role { get; }
    public WordKind Kind { get; }
    public string Meaning { get; }
    /// <summary>The search's fast board plays piles and rules with this word set exactly as the game does (or the word
    /// plays no part in moving); otherwise a game using it is left to the live search.</summary>
    public bool FastBoard { get; }
    /// <summary>For a rule line: the rule it gives. For a rule word: the rule line it is meant for (the reader sets it
    /// on whichever rule line it is written in).</summary>
    public RuleType? Rule { get; }
    /// <summary>For a pile kind: makes an empty pile of that kind.</summary>
    public Func<SolStack>? MakePile { get; }

    /// <summary>The word sets something of <paramref name="target"/> (a rule, a pile, a stock).</summary>
    public bool AppliesTo(object target) => _read?.Invoke(target) != null || _readText?.Invoke(target) != null;

    /// <summary>The word's setting on <paramref name="target"/> differs from that on <paramref name="plain"/>.</summary>
    public bool Differs(object target, object plain) =>
        Kind == WordKind.Text ? TextOf(target) != TextOf(plain) : ValueOf(target) != ValueOf(plain);

    /// <summary>What a text word's member holds on the target.</summary>
    public string TextOf(object target) =>
        _readText?.Invoke(target) ?? throw new ArgumentException($"\"{Name}\" sets no text of a {target.GetType().Name}");

    public void SetText(object target, string value)
    {
        if (_writeText == null || _readText?.Invoke(target) == null)
            throw new ArgumentException($"\"{Name}\" sets no text of a {target.GetType().Name}");
        _writeText(target, value);
    }

    /// <summary>What the word's member holds on the target: a switch as 0 or 1, a number as it is.</summary>
    public int ValueOf(object target) =>
        _read?.Invoke(target) ?? throw new ArgumentException($"\"{Name}\" sets nothing of a {target.GetType().Name}");

    public void Set(object target, int value)
    {
        if (!AppliesTo(target))
            throw new ArgumentException($"\"{Name}\" sets nothing of a {target.GetType().Name}");
        _write!(target, value);
    }

    internal static Word Line(string name, WordRole role, string meaning, RuleType? rule = null, Func<SolStack>? makePile = null) =>
        new(name, role, WordKind.Line, meaning, true, rule, null, null, makePile);

    internal static Word Switch<T>(string name, WordRole role, RuleType? rule, string meaning, FlagOf<T> flag, bool fastBoard = true) =>
        new(name, role, WordKind.Switch, meaning, fastBoard, rule,
            o => o is T t ? (flag(t) ? 1 : 0) : null, (o, v) => flag((T)o) = v != 0, null);

    internal static Word Number<T>(string name, WordRole role, RuleType? rule, string meaning, NumberOf<T> number, bool fastBoard = true) =>
        new(name, role, WordKind.Number, meaning, fastBoard, rule,
            o => o is T t ? number(t) : null, (o, v) => number((T)o) = v, null);

    internal static Word Text<T>(string name, WordRole role, RuleType? rule, string meaning, Func<T, string> get, Action<T, string> set,
        bool fastBoard = true) =>
        new(name, role, WordKind.Text, meaning, fastBoard, rule, null, null, null,
            o => o is T t ? get(t) : null, (o, v) => set((T)o, v));

    /// <summary>A switch whose value is a choice of the pile rather than a flag of its own (vertical, horizontal).</summary>
    internal static Word Choice<T>(string name, WordRole role, string meaning, Func<T, bool> isOn, Action<T> choose) =>
        new(name, role, WordKind.Switch, meaning, true, null,
            o => o is T t ? (isOn(t) ? 1 : 0) : null, (o, v) => { if (v != 0) choose((T)o); }, null);

    public override string ToString() => Name;
}
