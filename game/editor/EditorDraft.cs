using System.Text;
using Platform;
using SolitaireEngine;

namespace SolitaireGame;

/// <summary>The editor's unsaved text, kept in the data directory a moment after every change so that a crash loses
/// nothing: a first line naming the game it belongs to, then the text.</summary>
public sealed class EditorDraft
{
    public const string FileName = "editor-draft.txt";
    /// <summary>The longest text the editor holds, every character four bytes, and the heading: a draft that is
    /// written can always be read back.</summary>
    public const int MaxBytes = 4 * 256 * 1024 + 4096;
    private const string Header = "draft of: ";
    private const int MaxNameLength = 255;

    private readonly string _path;
    private readonly FileGate _gate;

    private readonly Action<string> _log;

    /// <param name="log">Where a draft that cannot be read or written is told (the console when none is given).</param>
    public EditorDraft(string dataDirectory, Action<string>? log = null)
    {
        _path = System.IO.Path.Combine(dataDirectory, FileName);
        _log = log ?? Utility.Log;
        _gate = new FileGate(dataDirectory, _log);
    }

    public string FilePath => _path;

    /// <summary>The draft's game name and text, or none when there is no readable draft.</summary>
    public (string Name, string Text)? Load()
    {
        try
        {
            if (_gate.Read(FileName, MaxBytes) is not { } bytes) return null;
            var all = TextBytes.Decode(bytes);
            var end = all.IndexOf('\n');
            if (end < 0 || !all.StartsWith(Header, StringComparison.Ordinal)) return null;
            return (all[Header.Length..end].Trim(), all[(end + 1)..]);
        }
        catch (IOException e)
        {
            _log("editor draft could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Writes the draft atomically; false (and a log line) when it could not be written.</summary>
    public bool Save(string name, string text)
    {
        var heading = name.Replace('\n', ' ');
        if (heading.Length > MaxNameLength) heading = heading[..MaxNameLength];
        try
        {
            _gate.Write(FileName, Encoding.UTF8.GetBytes(Header + heading + "\n" + text), MaxBytes);
            return true;
        }
        catch (IOException e)
        {
            _log("editor draft could not be written: " + e.Message);
            return false;
        }
    }

    public void Delete() => _gate.Delete(FileName);
}
