namespace Platform;

/// <summary>The file gate's refusals and reasons in the player's language: the English sentence the gate keeps,
/// translated, then filled with the file's name, the folder and the reason.</summary>
public static class FileWords
{
    /// <summary>The sentence in the language of <paramref name="t"/>.</summary>
    public static string In(this FileRefusal f, Translator t) => FileRefusal.Fill(t.T(f.Sentence), f.Name, f.Folder, f.Why.In(t), f.Size);

    /// <summary>The reason in the language of <paramref name="t"/>.</summary>
    public static string In(this FileReason r, Translator t) => FileRefusal.Fill(t.T(r.Words), r.Value);

    /// <summary>The reason in the language of <paramref name="t"/> for any failed file call.</summary>
    public static string Reason(Exception e, Translator t) => FileRefusal.Cause(e).In(t);
}
