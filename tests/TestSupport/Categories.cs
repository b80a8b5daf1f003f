namespace TestSupport;

/// <summary>Trait values for xunit's "Category": `dotnet test Solitaire.sln --filter "Category!=RealWindow"` runs the
/// fast suites alone.</summary>
public static class Categories
{
    public const string Name = "Category";
    /// <summary>Tests that start a real window on a virtual X screen and drive it with X input (minutes in all).</summary>
    public const string RealWindow = "RealWindow";
}
