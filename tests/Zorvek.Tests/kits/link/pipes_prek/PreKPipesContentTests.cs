/*
 * Checks that the pipes content covers each record of the element table: the table drives the
 * loop, the generated recipe is searched for the record's skeleton and picture, and content/pipes
 * on disk for its sound. Nothing is built into a bundle or played; the host is there only for the
 * engine types in use.
 */
using Zorvek.ContentBuilder;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.link.pipes_prek;

public sealed class PreKPipesContentTests
{
    [Fact]
    public void ThePipesBundleGivesEveryElementItsSkeletonPictureAndSoundAndTheMarkerTemplate()
    {
        using var host = HeadlessHost.Create();
        BundleRecipe recipe = GeneratedRecipes.AddTo("pipes", new BundleRecipe());
        var images = recipe.Images.Select(i => i.Name).ToHashSet();
        string folder = Path.Combine(SyncHostFixture.RepoRoot(), "content", "pipes");

        foreach (PreKAnimationHash element in PrekElementManager.BuildElementTable())
        {
            // Single fails on a missing skeleton and on a duplicate name alike. The skeleton goes
            // through its JSON form and back, so the animations are looked up in what a reader of
            // that JSON would get.
            PlaceholderSkeleton skeleton = recipe.Skeletons.Single(s => s.Name == PreKElementArt.SkeletonName(element));
            SkeletonData data = SkeletonData.FromJson(System.Text.Encoding.UTF8.GetString(skeleton.ToJson()))!;
            foreach (string name in element.SuccessAnimations().Append(element.idleAnimtionName))
                Assert.True(data.FindAnimation(name) is { Duration: > 0.1f }, element.elementSoundName + " " + name);
            Assert.Contains(PreKElementArt.SpriteName(element), images);
            AudioClip? clip = AudioClip.FromFile(Path.Combine(folder, element.elementSoundName + ".wav"));
            Assert.True(clip is { Length: > 0.1f and < 2f }, element.elementSoundName);
        }
        Assert.Contains(PrekElementManager.ElementTemplate, recipe.Templates);
        Assert.Contains(PreKElementArt.MarkerSprite, images);
        Assert.All(Enumerable.Range(1, 6), level => Assert.Contains(PreKElementArt.LevelPicturePrefix + level, images));
    }
}
