using Platform;

namespace TestSupport;

/// <summary>Hosts without a window for tests and benchmarks: no audio, the same random numbers every run,
/// (unless asked otherwise) component exceptions let through so that a test sees them, and the program's events
/// handed to <c>events</c> when given.</summary>
public static class HeadlessHosts
{
    public static Host Create(HeadlessBackend backend, string resources, string preferencesFile, string dataDirectory,
        Action<string>? log = null, bool strict = true, bool developer = false, Action<ProgramEvent>? events = null) =>
        new(backend, new HostSettings
        {
            ResourcesRoot = resources,
            PreferencesFile = preferencesFile,
            DataDirectory = dataDirectory,
            StrictErrors = strict,
            Log = log ?? (_ => { }),
            RandomSeed = 1,
            NoAudio = true,
            Developer = developer,
            OnEvent = events,
        }, FrameStages.Standard);

    /// <summary>A host over a <see cref="TestFolder"/>, its data in <paramref name="dataDirectory"/> when given.</summary>
    public static Host Create(HeadlessBackend backend, TestFolder folder, Action<string>? log = null, bool strict = true,
        bool developer = false, string? dataDirectory = null, Action<ProgramEvent>? events = null) =>
        Create(backend, folder.Resources, folder.PreferencesFile, dataDirectory ?? folder.DataDirectory, log, strict, developer, events);
}
