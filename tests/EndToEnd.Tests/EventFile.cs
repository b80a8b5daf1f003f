using Platform;

namespace EndToEnd.Tests;

/// <summary>The event stream of one run of the program as it grows: each read takes the lines appended since the
/// last one (a line the program is still writing waits for its end). What an earlier run in the same folders
/// appended is not this run's.</summary>
public sealed class EventFile
{
    private readonly string _path;
    private readonly List<ProgramEvent> _events = new();
    private long _read;

    public EventFile(string path)
    {
        _path = path;
        _read = File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    public IReadOnlyList<ProgramEvent> Read()
    {
        lock (_events)
        {
            if (!File.Exists(_path)) return _events.ToList();
            using var file = new FileStream(_path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            file.Seek(_read, SeekOrigin.Begin);
            var bytes = new byte[file.Length - _read];
            var got = file.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            var end = got > 0 ? Array.LastIndexOf(bytes, (byte)'\n', got - 1) : -1;
            if (end >= 0)
            {
                foreach (var line in System.Text.Encoding.UTF8.GetString(bytes, 0, end).Split('\n'))
                    _events.Add(ProgramEvent.Parse(line) ?? throw new InvalidDataException($"\"{line}\" in {_path} is no event"));
                _read += end + 1;
            }
            return _events.ToList();
        }
    }
}
