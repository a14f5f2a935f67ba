/*
 * Turns a symbol, held as three indexes, into what is seen on creatures' caps, projectiles and the
 * cannon. UpdateProjectileConfiguration comes first for a level: it sets the theme and counts and
 * shuffles the index lists that GenerateProjectileSettings then picks from. UpdateMaterial is the
 * one place where a symbol becomes textures and a colour, and the caps, projectiles and cannon
 * symbol all go through it. The fades change only the alpha of the cannon symbol's pattern colour,
 * and cannonSymbolTask holds the running one so that the next can stop it.
 */
using System.Collections;
using Zorvek.Common;
using Utilities = Tessik.Utilities;

namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Makes the creatures' symbols from the level's shapes, the theme's colours and the level's patterns, dresses the
/// projectile of the next shot with one and shows it on the cannon, fading the old symbol out and the new one in.
/// </summary>
public sealed class ProjectileSettingsManager : Behaviour
{
    /// <summary>
    /// PobbleSymbolView looks the mask up under this same name, so writer and reader must keep
    /// sharing it.
    /// </summary>
    public const string MATERIAL_SHAPE_TEXTURE = MaskedPatternMaterial.MainTexture;
    public const string MATERIAL_PATTERN_TEXTURE = MaskedPatternMaterial.PatternTexture;
    public const string MATERIAL_PATTERN_COLOR = MaskedPatternMaterial.PatternColor;
    public const float CANNON_SYMBOL_ANIMATION_TIME = 0.4f;
    public const float QuickFadeOutTime = 0.13333334f;

    public Renderer? cannonSymbol;
    public ProjectileShape[] projectileShapes = [];
    public Texture2D[] patterns = [];

    public PobbleLevelThemes? levelThemes;
    public PobbleLevelThemes.Theme? currTheme;
    /// <summary>
    /// Shuffled indexes into projectileShapes, the theme's supportedColors and patterns. A pick
    /// reads entry 0, and entry 1 serves as the alternative when a symbol would repeat.
    /// </summary>
    public List<int> randomShapes = new(), randomColors = new(), randomPatterns = new();
    public ProjectileSettings? lastSpawnedPobbleProjectileSettings;
    public int currShapeCount, currPatternCount;

    /// <summary>
    /// Fades started here write to one material, so a new one must stop this one first or both
    /// would set the alpha.
    /// </summary>
    private Coroutine? cannonSymbolTask;

    protected override void Awake()
    {
        // Themes assigned before waking are kept; the server file is read only when there are
        // none.
        levelThemes ??= ServerFilesManager.POBBLE_LEVEL_THEMES.GetServerFile<PobbleLevelThemes>();
        MatchPermutations();
    }

    // A scene builder hands the shapes and patterns over after the component wakes; the orders follow them.
    private void MatchPermutations()
    {
        // Only a changed length makes a new list, so an order already shuffled survives later
        // calls.
        if (randomShapes.Count != projectileShapes.Length) randomShapes = Utilities.RandomIntList(projectileShapes.Length);
        if (randomPatterns.Count != patterns.Length) randomPatterns = Utilities.RandomIntList(patterns.Length);
    }

    public void UpdateProjectileConfiguration(string themeName, int shapeCount, int patternCount)
    {
        MatchPermutations();
        // The cap keeps index 1 of randomShapes valid whenever currShapeCount is above 1: a level
        // asking for 5 shapes when 4 exist gets 4.
        currShapeCount = Math.Min(shapeCount, projectileShapes.Length);
        currPatternCount = patternCount;
        currTheme = levelThemes?.GetTheme(themeName);
        // Without a theme the list is empty; picks then use colour 0, which ColorOf turns into
        // black.
        randomColors = Utilities.RandomIntList(currTheme?.supportedColors.Count ?? 0);
        // The whole list is shuffled here, while each pick passes only currShapeCount, so the
        // level's shapes are drawn afresh at configuration.
        Utilities.ShuffleList(randomShapes);
        Utilities.ShuffleList(randomPatterns);
    }

    public ProjectileSettings GenerateProjectileSettings(ProjectileSettings? projectileSettingsToIgnore)
    {
        Utilities.ShuffleList(randomShapes, currShapeCount);
        Utilities.ShuffleList(randomColors);
        int shape = randomShapes.Count > 0 ? randomShapes[0] : 0, color = randomColors.Count > 0 ? randomColors[0] : 0, pattern = -1;
        if (currPatternCount >= 1)
        {
            Utilities.ShuffleList(randomPatterns, currPatternCount);
            pattern = randomPatterns.Count > 0 ? randomPatterns[0] : -1;
        }
        var made = new ProjectileSettings(shape, color, pattern);
        // Records compare by value, so a separate instance with the same three indexes counts as a
        // repeat, and null never matches.
        if (made != projectileSettingsToIgnore) return made;
        // The same symbol twice in a row: change what the level has more than one of.
        if (randomColors.Count > 1) color = randomColors[1];
        // With colours [2, 0], shapes [1, 3] and a shape count of 2, a repeated (1, 2, -1) becomes
        // (3, 0, -1). The pattern stays, and with one colour and one shape the repeat is returned
        // as it is.
        if (currShapeCount > 1) shape = randomShapes[1];
        return new ProjectileSettings(shape, color, pattern);
    }

    /// <summary>Gives the next symbol to a creature's cap; the last one given is kept across levels.</summary>
    public ProjectileSettings NextCreatureSymbol(Material? capMaterial)
    {
        ProjectileSettings symbol = GenerateProjectileSettings(lastSpawnedPobbleProjectileSettings);
        lastSpawnedPobbleProjectileSettings = symbol;
        if (capMaterial != null) UpdateMaterial(capMaterial, symbol);
        return symbol;
    }

    public void UpdateMaterial(Material material, ProjectileSettings settings)
    {
        // A shape index out of range, or a shape without a texture, leaves the material's earlier
        // mask in place.
        if (settings.shapeID >= 0 && settings.shapeID < projectileShapes.Length && projectileShapes[settings.shapeID].shapeTexture is { } shape)
            material.SetTexture(MATERIAL_SHAPE_TEXTURE, shape);
        // Materials are reused, so a symbol without a pattern must remove the one left by the
        // symbol before.
        if (settings.patternID >= 0 && settings.patternID < patterns.Length) material.SetTexture(MATERIAL_PATTERN_TEXTURE, patterns[settings.patternID]);
        else material.Textures.Remove(MATERIAL_PATTERN_TEXTURE);
        material.SetColor(MATERIAL_PATTERN_COLOR, ColorOf(settings.colorID));
    }

    /// <summary>The theme's colour at full alpha; black when the theme lacks it or it cannot be read.</summary>
    public Color ColorOf(int colorID)
    {
        string? text = currTheme is { } theme && colorID >= 0 && colorID < theme.supportedColors.Count ? theme.supportedColors[colorID] : null;
        HtmlColor.TryParse(text, out Color color);
        return new Color(color.R, color.G, color.B, 1f);
    }

    public void DisableAllProjectiles()
    {
        // Reading ProjectileRenderer also restores the default scale, so hiding the projectiles
        // undoes any shrink as well.
        foreach (ProjectileShape shape in projectileShapes) shape.ProjectileRenderer?.GameObject.SetActive(false);
    }

    /// <summary>The dressed projectile of the symbol's shape, inactive until the cannon fires it.</summary>
    public GameObject? GetProjectile(ProjectileSettings settings)
    {
        DisableAllProjectiles();
        if (settings.shapeID < 0 || settings.shapeID >= projectileShapes.Length) return null;
        Renderer? renderer = projectileShapes[settings.shapeID].ProjectileRenderer;
        if (renderer == null) return null;
        // Created on first use, then dressed again for each later shot.
        renderer.Material ??= MaskedPatternMaterial.Create();
        UpdateMaterial(renderer.Material, settings);
        return renderer.GameObject;
    }

    public GameObject? GetNextProjectile(ProjectileSettings settings, out GameObject? projectile)
    {
        projectile = GetProjectile(settings);
        StopCannonSymbolAnimation();
        // The fade starts even when no projectile was found and null is returned.
        cannonSymbolTask = StartCoroutine(CannonSymbolUpdateAnimation(settings, CANNON_SYMBOL_ANIMATION_TIME));
        return projectile;
    }

    public void FadeOutCannonSymbol(bool fadeImmediately)
    {
        StopCannonSymbolAnimation();
        if (!fadeImmediately)
        {
            cannonSymbolTask = StartCoroutine(FadeOutCannonSymbolAnimation(QuickFadeOutTime));
            return;
        }
        if (SymbolMaterial() is { } material)
        {
            // Only the alpha drops to 0; the colour and textures stay until the next symbol is
            // dressed.
            Color c = material.GetColor(MATERIAL_PATTERN_COLOR);
            material.SetColor(MATERIAL_PATTERN_COLOR, new Color(c.R, c.G, c.B, 0f));
        }
    }

    public void StopCannonSymbolAnimation()
    {
        if (cannonSymbolTask is not null) StopCoroutine(cannonSymbolTask);
        cannonSymbolTask = null;
    }

    /// <summary>The cannon symbol's current alpha.</summary>
    public float CannonSymbolAlpha => SymbolMaterial()?.GetColor(MATERIAL_PATTERN_COLOR).A ?? 0f;

    public IEnumerator CannonSymbolUpdateAnimation(ProjectileSettings settings, float duration)
    {
        if (SymbolMaterial() is not { } material) yield break;
        // A symbol already clear skips the fade-out, so the new one begins to appear at once.
        if (material.GetColor(MATERIAL_PATTERN_COLOR).A > float.Epsilon) yield return FadeOutCannonSymbolAnimation(duration * 0.5f);
        UpdateMaterial(material, settings);
        Color full = material.GetColor(MATERIAL_PATTERN_COLOR);
        Color clear = new(full.R, full.G, full.B, 0f);
        // UpdateMaterial has just set full alpha, so the symbol is cleared before it can show at
        // full strength.
        material.SetColor(MATERIAL_PATTERN_COLOR, Color.Lerp(clear, full, 0f));
        for (float t = 0f; t < duration * 0.5f; t += Time.DeltaTime)
        {
            // The loop covers half the duration, hence the doubling: at 0.1 s of 0.4 the blend is
            // 0.5, and it nears 1 at 0.2.
            material.SetColor(MATERIAL_PATTERN_COLOR, Color.Lerp(clear, full, t * 2f / duration));
            yield return new WaitForEndOfFrame();
        }
        // Frame steps rarely land on the end, so the exact final colour is set after the loop.
        material.SetColor(MATERIAL_PATTERN_COLOR, full);
    }

    public IEnumerator FadeOutCannonSymbolAnimation(float duration)
    {
        if (SymbolMaterial() is not { } material) yield break;
        // Starting from the current colour lets a fade that interrupts another carry on from the
        // alpha it had reached.
        Color from = material.GetColor(MATERIAL_PATTERN_COLOR);
        Color to = new(from.R, from.G, from.B, 0f);
        material.SetColor(MATERIAL_PATTERN_COLOR, Color.Lerp(from, to, 0f));
        for (float t = 0f; t < duration; t += Time.DeltaTime)
        {
            material.SetColor(MATERIAL_PATTERN_COLOR, Color.Lerp(from, to, t * 2f / duration));
            yield return new WaitForEndOfFrame();
        }
        material.SetColor(MATERIAL_PATTERN_COLOR, to);
    }

    private Material? SymbolMaterial()
    {
        // Without a cannon symbol the result is null, and the fades then end without doing
        // anything.
        if (cannonSymbol == null) return null;
        if (cannonSymbol.Material is { } material) return material;
        // A new symbol starts hidden, so the first shot's symbol fades in without a fade-out before it.
        return cannonSymbol.Material = MaskedPatternMaterial.Create();
    }
}
