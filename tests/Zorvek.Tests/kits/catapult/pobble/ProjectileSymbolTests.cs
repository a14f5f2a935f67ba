/*
 * Checks how symbols are drawn for creatures and how they are painted on materials, projectiles
 * and the cannon. The constructor gives the symbol manager four shapes, three patterns, a cannon
 * symbol and three themes; each test then picks a theme with UpdateProjectileConfiguration, which
 * has to come before symbols are drawn or coloured. Results are read back from material colours
 * and textures, or from the returned projectile object. The fade tests move the headless host's
 * clock forward and sample the cannon symbol's colour between steps.
 */
using Zorvek.Catapult.Pobble;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.catapult.pobble;

/// <summary>The creature-feeding game's symbols: what each new creature carries and how the cannon shows the next shot.</summary>
public sealed class ProjectileSymbolTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly ProjectileSettingsManager symbols;

    public ProjectileSymbolTests()
    {
        symbols = new GameObject("Symbols").AddComponent<ProjectileSettingsManager>();
        symbols.projectileShapes = Enumerable.Range(0, 4).Select(i => new ProjectileShape
        {
            shapeTexture = new Texture2D(4, 4, "shape" + i),
            projectile = Ball("Projectile" + i),
        }).ToArray();
        symbols.patterns = Enumerable.Range(0, 3).Select(i => new Texture2D(4, 4, "pattern" + i)).ToArray();
        symbols.cannonSymbol = Ball("CannonSymbol");
        // Theme "one" has a colour with an alpha part of 80, which must be ignored, and "odd"
        // starts with a name that can't be read as a hex colour.
        symbols.levelThemes = new PobbleLevelThemes
        {
            themes =
            {
                ["one"] = new() { supportedColors = ["#FF000080"] },
                ["two"] = new() { supportedColors = ["#FF0000", "#0000FF"] },
                ["odd"] = new() { supportedColors = ["red", "#00FF00"] },
            },
        };
    }

    public void Dispose() => host.Dispose();

    private static MeshRenderer Ball(string name)
    {
        var ball = new GameObject(name);
        // Half size differs from the default scale of one, so restoring the first scale can be
        // told apart from resetting to one.
        ball.Transform.LocalScale = Vector3.One * 0.5f;
        return ball.AddComponent<MeshRenderer>();
    }

    private Color SymbolColor => symbols.cannonSymbol!.Material!.GetColor(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR);

    [Theory]
    [InlineData(9, 4)]
    [InlineData(4, 4)]
    [InlineData(3, 3)]
    public void AShapeCountAboveTheShapesIsLimitedToThem(int asked, int used)
    {
        symbols.UpdateProjectileConfiguration("two", asked, 0);
        Assert.Equal(used, symbols.currShapeCount);
        // With four shapes drawn evenly, 200 draws miss one with a chance of about 4 × 0.75^200,
        // which is next to nothing, so the count of distinct shapes is steady.
        var drawn = Enumerable.Range(0, 200).Select(_ => symbols.GenerateProjectileSettings(null).shapeID).ToHashSet();
        Assert.Equal(used, drawn.Count);
    }

    [Theory]
    [InlineData("two", 1, false)]
    [InlineData("one", 2, false)]
    [InlineData("one", 1, true)]
    public void TwoCreaturesInARowDifferWhenTheLevelHasTwoColoursOrShapes(string theme, int shapes, bool mayRepeat)
    {
        // Colours times shapes gives the choice: "two" with one shape and "one" with two shapes
        // each leave two symbols to alternate, while "one" with one shape leaves a single symbol
        // that has to repeat.
        symbols.UpdateProjectileConfiguration(theme, shapes, 1);
        var symbolsInTurn = Enumerable.Range(0, 100).Select(_ => symbols.NextCreatureSymbol(null)).ToList();
        // Pairs each symbol with the one after it, so 100 symbols give 99 neighbouring pairs.
        bool repeated = symbolsInTurn.Zip(symbolsInTurn.Skip(1)).Any(p => p.First == p.Second);
        Assert.Equal(mayRepeat, repeated);
        // One pattern on every symbol of a level that has one.
        Assert.Single(symbolsInTurn.Select(s => s.patternID).Distinct());
    }

    /// <summary>
    /// The unreadable first colour of "odd" turns black but keeps its place, so index 1 is still
    /// green. A theme that doesn't exist gives black as well.
    /// </summary>
    [Theory]
    [InlineData("one", 0, 1f, 0f, 0f)]
    [InlineData("two", 1, 0f, 0f, 1f)]
    [InlineData("odd", 0, 0f, 0f, 0f)]
    [InlineData("odd", 1, 0f, 1f, 0f)]
    [InlineData("missing", 0, 0f, 0f, 0f)]
    public void AThemeColourTintsTheSymbolAtFullAlphaAndAnUnreadableOneIsBlack(string theme, int colour, float r, float g, float b)
    {
        symbols.UpdateProjectileConfiguration(theme, 1, 0);
        var material = MaskedPatternMaterial.Create();
        symbols.UpdateMaterial(material, new ProjectileSettings(2, colour, 1));
        Assert.Equal(new Color(r, g, b, 1f), material.GetColor(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR));
        Assert.Equal("shape2", material.Textures[ProjectileSettingsManager.MATERIAL_SHAPE_TEXTURE].Name);
        Assert.Equal("pattern1", material.Textures[ProjectileSettingsManager.MATERIAL_PATTERN_TEXTURE].Name);
        // The same material is painted again: pattern -1 must remove the texture left by the first
        // call, not merely leave it unset.
        symbols.UpdateMaterial(material, new ProjectileSettings(2, colour, -1));
        Assert.False(material.Textures.ContainsKey(ProjectileSettingsManager.MATERIAL_PATTERN_TEXTURE));
    }

    [Fact]
    public void TheNextProjectileIsItsShapesObjectInactiveAtItsFirstScale()
    {
        symbols.UpdateProjectileConfiguration("two", 4, 0);
        // Index 3 is the last of the four shapes.
        Renderer third = symbols.projectileShapes[3].projectile!;
        Assert.Same(third.GameObject, symbols.GetProjectile(new ProjectileSettings(3, 1, -1)));
        // Shrinks and shows the object as if it had been fired, so the second call has to undo
        // both and repaint it from blue to red.
        third.Transform.LocalScale = Vector3.One * 0.1f;
        third.GameObject.SetActive(true);
        Assert.Same(third.GameObject, symbols.GetProjectile(new ProjectileSettings(3, 0, -1)));
        Assert.False(third.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One * 0.5f, third.Transform.LocalScale);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), third.Material!.GetColor(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR));
    }

    [Fact]
    public void AHiddenCannonSymbolFadesStraightInOverAFifthOfASecond()
    {
        symbols.UpdateProjectileConfiguration("two", 1, 0);
        symbols.FadeOutCannonSymbol(true);
        symbols.GetNextProjectile(new ProjectileSettings(0, 1, -1), out _);
        // Half of the 0.2-second fade should give an alpha near 0.5; the wide range allows for
        // frame steps. The new blue is there from the start and just the alpha climbs.
        host.RunFor(0.1f);
        Assert.InRange(SymbolColor.A, 0.3f, 0.7f);
        Assert.Equal((0f, 0f, 1f), (SymbolColor.R, SymbolColor.G, SymbolColor.B));
        // Now 0.25 seconds have passed, more than the fade lasts, so the alpha is exactly 1.
        host.RunFor(0.15f);
        Assert.Equal(1f, SymbolColor.A);
    }

    [Fact]
    public void AShownCannonSymbolFadesOutBeforeTheNextFadesInWithinTheWholeChangeTime()
    {
        symbols.UpdateProjectileConfiguration("two", 1, 0);
        symbols.GetNextProjectile(new ProjectileSettings(0, 0, -1), out _);
        host.RunFor(0.3f);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), SymbolColor);

        symbols.GetNextProjectile(new ProjectileSettings(0, 1, -1), out _);
        // At 0.12 seconds the old red has faded to nothing and the new blue is not yet set: the
        // colour changes while the symbol can't be seen.
        host.RunFor(0.12f);
        Assert.Equal((1f, 0f, 0f, 0f), (SymbolColor.R, SymbolColor.G, SymbolColor.B, SymbolColor.A));
        // After 0.47 seconds in all, both fades are over.
        host.RunFor(0.35f);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), SymbolColor);
    }
}
