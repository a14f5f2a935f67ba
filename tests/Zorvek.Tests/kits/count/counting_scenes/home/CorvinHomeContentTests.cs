/*
 * Checks that the recipe for the corvin bundle covers what the home screens look up by name. Both
 * tests build the recipe afresh and compare its names with those in the game's own tables, so a
 * table row added without its content fails here.
 */
using Zorvek.ContentBuilder;
using Zorvek.Count.Corvin;

namespace Zorvek.Tests.kits.count.counting_scenes.home;

public sealed class CorvinHomeContentTests
{
    [Fact]
    public void TheRecipeGivesEveryClipPictureAndTextTheHomeScreensAskFor()
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("corvin", new BundleRecipe());
        var voices = recipe.Voice.Select(v => v.Name).ToHashSet();
        var images = recipe.Images.Select(i => i.Name).ToHashSet();
        Dictionary<string, string> english = recipe.Texts["english"];

        // The challenge table names clips with .ogg and the recipe names voices without it, so the
        // ending is removed before comparing. The popup rows' keys serve twice, as clip names here
        // and as text keys below.
        var clips = CorvinChallengeTable.Build().SelectMany(c => new[] { c.challengeAudio, c.badAudio, c.avgAudio, c.goodAudio })
            .Select(c => c.Replace(".ogg", ""))
            .Concat(CorvinIntroAnimator.Lines.Select(l => l.Key))
            .Concat(["corvin_intro_07", "corvin_intro_08"])
            .Concat(PrekPopupTable.Rows.SelectMany(r => new[] { r.TitleKey, r.SubTextKey }));
        Assert.All(clips, clip => Assert.Contains(clip, voices));
        Assert.Contains("TC_26_excellent", voices);

        var pictures = CorvinBadge.All.Select(b => b.Picture)
            .Concat(["fair", "good", "super", "corvin-heart-icon", "corvin-brain-icon-counter", "gym-icon"])
            .Concat(PrekPopupTable.Rows.Select(r => "Pop-Up_" + r.Theme));
        Assert.All(pictures, picture => Assert.Contains(picture, images));

        // A missing key yields null and fails just as an empty text does, with the key as the
        // message.
        Assert.All(PrekPopupTable.Rows.SelectMany(r => new[] { r.TitleKey, r.SubTextKey }), key => Assert.False(string.IsNullOrEmpty(english.GetValueOrDefault(key)), key));
        Assert.Equal("Fuzzy Ball", english["corvin_fuzzy_ball"]);
    }

    [Fact]
    public void EveryActivityHasAStartCardWithItsOwnPictureAndTexts()
    {
        BundleRecipe recipe = GeneratedRecipes.AddTo("corvin", new BundleRecipe());
        var images = recipe.Images.Select(i => i.Name).ToHashSet();
        // ToDictionary throws when two rows share a theme, so duplicates fail here too.
        var cards = PrekPopupTable.Rows.ToDictionary(r => r.Theme);
        // A card without a row falls back to the activity's bare name and a blank picture.
        Assert.All(CountingGameData.ActivityTable, activity =>
        {
            Assert.True(cards.ContainsKey(activity.theme), activity.theme + " has no start card");
            Assert.Contains("Pop-Up_" + activity.theme, images);
        });
    }
}
