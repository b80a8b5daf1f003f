namespace Platform;

/// <summary>Why a file was refused, kept as its English words with "{0}" for the one value in them (a size, an
/// error number), so that the language layer can show it in the player's language (<c>FileWords</c>) as well as the
/// log in English.</summary>
public sealed record FileReason(string Words, string Value = "")
{
    /// <summary>The reason in English.</summary>
    public override string ToString() => FileRefusal.Fill(Words, Value);
}
