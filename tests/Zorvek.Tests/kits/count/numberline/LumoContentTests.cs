/*
 * Compares what the number-line game loads with what the bundle recipe packs, and checks its level
 * table row by row. Sprite and template names come from the game's own LumoTemplates, so a picture
 * added there without one in the recipe fails here. The level checks cover order, positions and
 * locks first, then a few single rows with their exact numbers.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.Lumo;

namespace Zorvek.Tests.kits.count.numberline;

/// <summary>The number-line game's content against what its scene loads, and its level table.</summary>
public sealed class LumoContentTests
{
    [Fact]
    public void TheSpaceBundleCarriesEveryPictureAndTemplateTheGameLoads()
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("space", new BundleRecipe());
        string[] pictures = LumoTemplates.BlockSprites()
            .Append(LumoTemplates.PICKUP_BLOCK_SPRITE).Append(LumoTemplates.CREATURE_SPRITE).Append(LumoTemplates.SKY_SPRITE)
            .Concat(LumoTemplates.ResourceTypes.Select(LumoTemplates.ResourceSprite)).ToArray();
        // Guards the list itself: the block sprites, three single pictures and one for each of six
        // resource types.
        Assert.Equal(LumoTemplates.BLOCK_SPRITES + 3 + 6, pictures.Length);
        Assert.All(pictures, p => Assert.Contains(p, recipe.Images.Select(i => i.Name)));
        Assert.All(LumoTemplates.ResourceTypes, t => Assert.Contains(LumoTemplates.ResourceTemplateName(t), recipe.Templates));
        // The space game's own content stays in the bundle beside it.
        Assert.Contains(Zorvek.Count.Orbix.OrbixGameScene.ROCKET_SPRITE, recipe.Images.Select(i => i.Name));
    }

    [Fact]
    public void TheTableHasSixtyThreeRowsInSevenChaptersOfNineAndEveryResourceLiesOnItsLine()
    {
        Assert.Equal(63, LevelHash.monsterLevels.Length);
        // The order matters as well as the number: index 62 is chapter 7, level 9, since 6 x 9 + 8
        // = 62.
        Assert.Equal(Enumerable.Range(1, 7).SelectMany(c => Enumerable.Range(1, 9).Select(l => (c, l))),
            LevelHash.monsterLevels.Select(r => (r.chapterNum, r.levelID)));
        foreach (LevelHash.MonsterLevel row in LevelHash.monsterLevels)
        {
            // Only rows marked negative may use places left of zero.
            int first = row.isNegative ? LumoLevelGenerator.NEGATIVE_FIRST_BLOCK : 0;
            Assert.InRange(row.playerStart, first, LumoLevelGenerator.LAST_BLOCK);
            Assert.All(row.resources, r => Assert.InRange(r.pos, first, LumoLevelGenerator.LAST_BLOCK));
            // A resource is locked exactly when it has a key position, so neither may be changed
            // alone.
            Assert.All(row.resources, r => Assert.Equal(r.isLocked, r.keyPos != LevelHash.NO_KEY));
            Assert.Empty(row.enemies);
        }
        // Indexes 58, 59 and 60 are levels 5, 6 and 7 of chapter 7; the one between the two
        // negative starts is not a negative row.
        Assert.Equal((-2, -1, false), (LevelHash.monsterLevels[58].playerStart, LevelHash.monsterLevels[60].playerStart, LevelHash.monsterLevels[59].isNegative));
        Assert.Equal([-3, 3, 13], LevelHash.monsterLevels[62].resources.Select(r => r.pos));
        // Key positions stand in the order of the resources above: the resource at -3 has its key
        // at 5.
        Assert.Equal([5, -5, 4], LevelHash.monsterLevels[62].resources.Select(r => r.keyPos));
    }
}
