/*
 * Passes the command line to DemoScene.Run and returns its result as exit code.
 */
namespace PlatformDemo;

public static class Program
{
    public static int Main(string[] args) => DemoScene.Run(args);
}
