using System.Reflection;

namespace Skylark.Tests;

public class LayeringTests
{
    [Fact]
    public void GameAssembly_ReferencesNeitherRaylibNorJitter()
    {
        // Program.cs is the one place allowed to pick the backend; it does so through the engine's Raylib project.
        var refs = typeof(Skylark.Program).Assembly.GetReferencedAssemblies().Select(a => a.Name).ToArray();
        Assert.DoesNotContain("Raylib-cs", refs);
        Assert.DoesNotContain("Jitter2", refs);
    }
}
