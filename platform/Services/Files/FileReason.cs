namespace Platform;

/// <summary>Why a file was refused, kept as its English words with "{0}" for the one value in them (a size, an
/// error number), so that it can be shown in the player's language as well as logged in English.</summary>
public sealed record FileReason(string Words, string Value = "")
{
    /// <summary>The reason in the language of <paramref name="t"/>.</summary>
    public string In(Translator t) => FileRefusal.Fill(t.T(Words), Value);

    /// <summary>The reason in English.</summary>
    public override string ToString() => In(Translator.English);
}
