namespace Platform.Tests;

/// <summary>This test assembly run as a program ("dotnet Platform.Tests.dll OPTIONS") is the platform demo in a
/// window: the window test starts it on a virtual screen, without a tools project to build.</summary>
public static class DemoWindow
{
    public static int Main(string[] args) => PlatformDemo.DemoScene.Run(args);

    /// <summary>The file to hand to "dotnet" to start the demo.</summary>
    public static string File => typeof(DemoWindow).Assembly.Location;
}
