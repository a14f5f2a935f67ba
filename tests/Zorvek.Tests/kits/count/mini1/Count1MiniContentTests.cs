/*
 * Checks the recipe that CountMini1Recipe builds for the race's bundle against what the race asks
 * for at run time. Each test builds a fresh recipe and compares names: templates with assets,
 * racer prefabs with their skeletons, and clip names with the recorded voice and tones. The last
 * test also reads the voice-over and question data from the content folder, so a clip or subformat
 * added there without a matching entry fails here.
 */
using System.Text.RegularExpressions;
using Zorvek.ContentBuilder;
using Zorvek.Count.Mini1;

namespace Zorvek.Tests.kits.count.mini1;

public sealed class Count1MiniContentTests
{
    /// <summary>
    /// The compiler fills in this source file's own path, and five steps up from its folder lead to
    /// the folder that holds both tests and content. Moving this file to another depth, or running
    /// without the source tree, breaks the path.
    /// </summary>
    private static string ContentFolder([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "..", "..", "content"));

    private static BundleRecipe Recipe()
    {
        var recipe = new BundleRecipe();
        CountMini1Recipe.AddTo(recipe);
        return recipe;
    }

    [Fact]
    public void NoAssetOfTheBundleSharesATemplatesName()
    {
        // A template's name found first as an asset builds the template again, without end.
        BundleRecipe recipe = Recipe();
        var templates = recipe.Templates.ToHashSet();
        Assert.Contains(CountMiniGameManager.GAME_BG, templates);
        Assert.All(CountMini1Templates.Racers(), r => Assert.Contains(r.playerPrefab, templates));
        // Skeletons, images, tones and voice clips are pooled, because a clash with a template
        // counts whichever kind of asset it comes from.
        IEnumerable<string> assets = recipe.Skeletons.Select(s => s.Name).Concat(recipe.Images.Select(i => i.Name))
            .Concat(recipe.Tones.Select(t => t.Name)).Concat(recipe.Voice.Select(v => v.Name));
        Assert.Empty(assets.Where(templates.Contains));
    }

    [Fact]
    public void EveryRacerSkeletonCarriesEveryAnimationAndTheSplashItsOwn()
    {
        BundleRecipe recipe = Recipe();
        foreach (PlayerData racer in CountMini1Templates.Racers())
        {
            // Single fails on a missing skeleton and on a duplicate name alike.
            PlaceholderSkeleton skeleton = Assert.Single(recipe.Skeletons, s => s.Name == CountMini1Templates.SkeletonOf(racer.playerPrefab));
            // Both lists are sorted, so order does not matter, but a missing, extra or repeated
            // animation does.
            Assert.Equal(Count1MiniCharacter.AnimationNames.Order(), skeleton.Animations.Select(a => a.Name).Order());
            Assert.All(skeleton.Animations, a => Assert.True(a.Seconds > 0f));
        }
        Assert.Contains(recipe.Skeletons, s => s.Name == CountMini1Templates.SPLASH_SKELETON && s.Animations.Any(a => a.Name == "anim_01" && a.Seconds > 0f));
    }

    [Fact]
    public void EveryClipTheRaceNamesIsSpokenOrToned()
    {
        BundleRecipe recipe = Recipe();
        var made = recipe.Voice.Select(v => v.Name).Concat(recipe.Tones.Select(t => t.Name)).ToHashSet();
        var audio = new CountMiniAudioManager();
        // Gathers the names from the audio manager's own fields, the six praise compositions for
        // clan 1, the clan sounds and a sample of number clips.
        IEnumerable<string> named = audio.intros.Concat(audio.playerIDVOS).Concat(audio.failureVOS)
            .Concat([audio.gameStartVO, audio.gameEndVO, CountMiniAudioManager.playerSelectVO, CountMiniAudioManager.playerSelectionIdleVO,
                CountMiniAudioManager.clanSelectedVO, CountMiniAudioManager.buttonClickSFXName, CountMiniAudioManager.BG_MUSIC, TimerView.CLOCK_SFX])
            .Concat(Enumerable.Range(1, 6).SelectMany(k => audio.SuccessSequence(1, k)))
            .Concat(CountMini1Clans.SoundNames())
            .Concat(["cm_ttt_0", "cm_ttt_12", "cm_ttt_90", "cm_ttt_900", "cm_ttt_plus"]);
        Assert.Empty(named.Where(n => !made.Contains(n)));

        Count1MiniData.VoiceOverData data = Count1MiniData.VoiceOverData.Parse(File.ReadAllText(Path.Combine(ContentFolder(), "mg_count_mini_1", "Count1MiniVoiceOvers.json")))!;
        var slot = new Regex(@"{{\s*(.*?)\s*}}*");
        // An entry with a slot, such as "{{ num1 }}", is no clip name but is filled in when the
        // question is spoken, so only the plain entries must exist as clips.
        Assert.Empty(data.quesVOs.Values.SelectMany(v => v).Where(e => !slot.IsMatch(e) && !made.Contains(e)));
        string states = File.ReadAllText(Path.Combine(ContentFolder(), "QuestionGenerationData", "OrbixGameStates_V4.json"));
        // A "subformatID": 13 in the states becomes "subformat_13", the form of key that quesVOs
        // uses.
        var offered = Regex.Matches(states, @"""subformatID""\s*:\s*(\d+)").Select(m => "subformat_" + m.Groups[1].Value).Distinct().ToList();
        // Without this, a pattern that matched nothing would let the next check pass on an empty
        // list.
        Assert.NotEmpty(offered);
        Assert.Empty(offered.Where(k => !data.quesVOs.ContainsKey(k)));
    }
}
