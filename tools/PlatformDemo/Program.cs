/*
 * Registers the demo scene with the host and starts in it.
 */
using Platform;

namespace PlatformDemo;

public static class Program
{
    public static int Main(string[] args) =>
        HostRunner.Run(args, "solitaire-platform-demo", host => host.RegisterScene(DemoScene.Name, DemoScene.Build), DemoScene.Name);
}
