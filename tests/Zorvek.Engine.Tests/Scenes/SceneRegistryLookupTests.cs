namespace Zorvek.Engine.Tests.Scenes;

/// <summary>Scenes and templates are looked up on every scene load and every template made: a lookup does not walk the assemblies again.</summary>
public sealed class SceneRegistryLookupTests
{
    [Fact]
    public void LookupsDoNotRescanTheAssembliesAndStillSeeNewRegistrations()
    {
        for (int i = 0; i < 3; i++) Assert.False(SceneRegistry.HasScene("LookupProbeScene"));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) SceneRegistry.HasScene("LookupProbeScene");
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A walk of the assemblies costs tens of kilobytes; tests running alongside may load an assembly or two, each
        // worth one walk, but not one for every lookup.
        Assert.True(allocated < 1_000_000, $"100 lookups allocated {allocated} bytes");
        SceneRegistry.RegisterScene("LookupProbeScene", _ => { });
        Assert.True(SceneRegistry.HasScene("LookupProbeScene"));
    }
}
