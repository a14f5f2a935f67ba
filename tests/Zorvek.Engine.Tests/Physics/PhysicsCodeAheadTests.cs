using Zorvek.Engine.PhysicsWorlds;

namespace Zorvek.Engine.Tests.PhysicsTests;

/// <summary>The 2D and 3D worlds' code compiled ahead on a worker.</summary>
public sealed class PhysicsCodeAheadTests
{
    /// <summary>
    /// Every method of the world's types and of their closures is handed to the runtime with the instantiation it
    /// needs: a wrong one would make each compile fail quietly, leaving all of it to the first step on the main thread.
    /// </summary>
    [Fact]
    public void EveryMethodOfTheWorldsTypesCompilesAheadAndNoneFails()
    {
        (int compiled, int failed) = PhysicsCodeAhead.CompileAll();
        Assert.Equal(0, failed);
        int declared = PhysicsCodeAhead.Types.Sum(t => t.GetMethods(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static
            | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly).Count(m => !m.IsAbstract));
        Assert.True(compiled > declared, $"{compiled} methods compiled, the types themselves declare {declared}");
    }
}
