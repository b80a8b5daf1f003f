/*
 * Pins the engine's root namespace by reflecting on its Utility type.
 */
namespace Engine.Tests;

public class SkeletonTests
{
    [Fact]
    public void EngineAssemblyHasItsNamespace() =>
        Assert.Equal("SolitaireEngine", typeof(SolitaireEngine.Utility).Namespace);
}
