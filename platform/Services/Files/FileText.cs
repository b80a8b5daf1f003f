namespace Platform;

/// <summary>Marks an English text of the files' sentences for the message template. The services stand below the
/// player's language, so they keep the English and the language layer translates it where it is shown
/// (<c>FileWords</c>).</summary>
internal static class FileText
{
    public static string Later(string text) => text;
}
