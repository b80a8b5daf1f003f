/*
 * Builds the host that the other tests step by hand. The constructor works in a fixed order: the
 * folder and its resources first, then the backend, then the host that uses both, and last the
 * optional camera. A test queues input on Backend, calls Frame and reads the result from Host,
 * Backend or Logged.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

/// <summary>A headless host over a throw-away folder, with the shipped fonts and a camera at the origin.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(int width = 800, int height = 600, bool withCamera = true)
    {
        Folder = Directory.CreateTempSubdirectory("platform-tests-").FullName;
        var resources = Path.Combine(Folder, "resources");
        Directory.CreateDirectory(resources);
        CopyShipped("fonts", resources);
        Backend = new HeadlessBackend(width, height);
        // Logged is ready here because property initialisers run before the constructor body, so
        // messages from the host's creation are caught too.
        Host = HeadlessHosts.Create(Backend, resources, Path.Combine(Folder, "config", "preferences"), Path.Combine(Folder, "data"), Logged.Add);
        if (withCamera) Camera = new SceneObject(Host, "Main Camera").AddComponent<Camera>();
    }

    /// <summary>Copies a folder of the resources built next to the tests into this host's resources.</summary>
    public static void CopyShipped(string folder, string resources)
    {
        // Takes only the files directly in the folder. File.Copy throws if the target exists, so a
        // folder can be copied only once into the same resources.
        var from = Path.Combine(AppContext.BaseDirectory, "resources", folder);
        Directory.CreateDirectory(Path.Combine(resources, folder));
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(resources, folder, Path.GetFileName(f)));
    }

    public string Folder { get; }
    public string Resources => Host.Resources.Root;
    public HeadlessBackend Backend { get; }
    public Host Host { get; }
    /// <summary>
    /// Null when the host was made without a camera.
    /// </summary>
    public Camera? Camera { get; }
    public List<string> Logged { get; } = new();

    /// <summary>
    /// A fixed step of one sixtieth of a second keeps the tests independent of the real clock.
    /// </summary>
    public void Frame() => Host.Step(1.0 / 60);

    public Vector2 Screen(float worldX, float worldY) => Host.WorldToScreen(new Vector3(worldX, worldY, 0));

    public void Dispose()
    {
        // The host goes first because it works in this folder. A folder that cannot be deleted is
        // left behind rather than failing the test.
        Host.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
