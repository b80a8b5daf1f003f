using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The editor's unsaved text, kept in the data directory a moment after every change so that a crash loses
/// nothing: a first line naming the game it belongs to, then the text.</summary>
public sealed class EditorDraft
{
    public const string FileName = "editor-draft.txt";
    private const string Header = "draft of: ";

    private readonly string _path;

    public EditorDraft(string dataDirectory) => _path = System.IO.Path.Combine(dataDirectory, FileName);

    public string FilePath => _path;

    /// <summary>The draft's game name and text, or none when there is no readable draft.</summary>
    public (string Name, string Text)? Load()
    {
        try
        {
            if (!File.Exists(_path) || new FileInfo(_path).Length > PlayerGames.MaxBytes) return null;
            var all = File.ReadAllText(_path);
            var end = all.IndexOf('\n');
            if (end < 0 || !all.StartsWith(Header, StringComparison.Ordinal)) return null;
            return (all[Header.Length..end].Trim(), all[(end + 1)..]);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utility.Log("editor draft could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the draft atomically; false (and a log line) when it could not be written.</summary>
    public bool Save(string name, string text)
    {
        try
        {
            SafeFile.WriteAtomically(_path, Encoding.UTF8.GetBytes(Header + name.Replace('\n', ' ') + "\n" + text));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Utility.Log("editor draft could not be written: " + e.Message);
            return false;
        }
    }

    public void Delete() => SafeFile.TryDelete(_path);
}
