/*
 * Plays the cat scene through CatRig as a child would and checks the order of words and the
 * progress that is stored. Tests alternate NextWord, which waits for a word, with Spell, which
 * types it and waits for a popup; a popup button then moves the game on. Stored indexes are read
 * through PrefManager with a default of -1, so a missing key can't pass for level 0. The resume
 * test runs two rigs on one data folder, one after the other.
 */
using Zorvek.AlphaCat;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>The cat game's levels in turn: both lists won to the game-complete popup, where the child resumes, try again and restart.</summary>
public sealed class CatFlowTests
{
    [Theory]
    [InlineData("KINDERGARTEN")]
    [InlineData("GRADE-3")]
    public void EveryLevelOfTheListIsWonInTurnToTheGameCompletePopup(string grade)
    {
        using var rig = new CatRig(grade);
        CatLevelsFile file = CatRig.OurLevels();
        var asked = new List<string>();
        // NextWord returns an empty string once the game-complete popup shows, which ends the
        // loop.
        for (string word = rig.NextWord(); word.Length > 0; word = rig.NextWord())
        {
            asked.Add(word);
            // The stored index is zero-based and already points at the word being asked: 0 for the
            // first word, 1 for the second.
            Assert.Equal(asked.Count - 1, PrefManager.GetInt(CatGameManager.SavedLevelKey, -1, true));
            rig.Spell(word);
            // The last word opens the game-complete popup instead, so there is no next button to
            // press then.
            if (rig.Success.GameObject.ActiveSelf) rig.Success.NextButtonClicked();
        }

        Assert.Equal((rig.Game.isGrade2 ? file.grade2 : file.preKtoGrade1).Select(l => l.levelWord), asked);
        Assert.True(rig.Game.gameCompleted);
        Assert.False(rig.Success.GameObject.ActiveSelf);
        Assert.Equal(10, PrefManager.GetInt(CatLevelController.LifetimeCompletedKey, 0, true));
        // Five seconds outlast the success popup's three-second countdown, so a late move past
        // index 9 would show up here.
        rig.Host.RunFor(5f);
        Assert.Equal(9, rig.Game.currentLevelIndex);
        Assert.True(rig.Complete.GameObject.ActiveSelf, "no next level starts after the last");
        rig.Game.HomePressed();
        // Going home after the last level stores 0, so the next visit begins the list again.
        Assert.Equal(0, PrefManager.GetInt(CatGameManager.SavedLevelKey, -1, true));
    }

    [Fact]
    public void LeavingDuringALevelResumesThatLevelAfterARestartOfTheApp()
    {
        // Both rigs share this folder, so the stored level outlives the first host. The random
        // name keeps parallel or earlier runs apart.
        string data = Path.Combine(Path.GetTempPath(), "zorvek-cat-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first rig before the second one opens the same folder.
            using (var first = new CatRig(dataDir: data))
            {
                first.Spell(first.NextWord());
                first.Success.NextButtonClicked();
                first.NextWord();
                first.Game.HomePressed();
            }
            using var again = new CatRig(dataDir: data);
            Assert.Equal(CatRig.OurLevels().preKtoGrade1[1].levelWord, again.NextWord());
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    [Fact]
    public void TryAgainReloadsTheSameLevelAndRestartBeginsTheListAgain()
    {
        using var rig = new CatRig(savedLevel: 2);
        string word = rig.NextWord();
        rig.Spell(word);
        // The search includes inactive objects, and Single throws unless exactly one button has
        // this name.
        rig.Success.GameObject.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == ReruVaZivScene.TryAgainButtonName).Press();
        // NextWord returns at once if a word is already asked, so a few frames pass first for the
        // reload to take hold.
        rig.Host.RunFrames(3);
        Assert.Equal(word, rig.NextWord());

        // The rig began at index 2, so getting entry 0 back tells a restart from a mere reload.
        rig.Complete.RestartFromLeveL0();
        rig.Host.RunFrames(3);
        Assert.Equal(CatRig.OurLevels().preKtoGrade1[0].levelWord, rig.NextWord());
    }

    /// <summary>
    /// The same clips are on offer to both grades, but GRADE-1 never uses "_word_success" and hears
    /// the general praise last, while GRADE-2 hears that praise straight after the word.
    /// </summary>
    [Theory]
    [InlineData("GRADE-1", "cat_l01", new[] { "_word", "_success_before", "_success_after", "cat_success_1" })]
    [InlineData("GRADE-2", "cat_g2_l01", new[] { "_word", "cat_success_1", "_word_success", "_success_before", "_success_after" })]
    public void TheSpelledWordsVoicesFollowTheChildsGrade(string grade, string prefix, string[] expected)
    {
        string[] clips = ["_word", "_word_success", "_success_before", "_success_after"];
        using var rig = new CatRig(grade, clips: clips.Select(c => prefix + c).Concat(["cat_success_1", "cat_success_2"]));
        string word = rig.NextWord();
        var heard = new List<string>();
        rig.Type(word);
        Assert.True(rig.Host.RunUntil(() =>
        {
            // Records a name only when it differs from the last one, so a clip that keeps playing
            // over many checks is listed once.
            if (rig.Game.voAudioSource!.Clip?.Name is { } name && (heard.Count == 0 || heard[^1] != name)) heard.Add(name);
            return rig.Success.GameObject.ActiveSelf && rig.Level.Phase == "popup" && heard.Count >= expected.Length;
        }, 60f), "heard " + string.Join(", ", heard));
        // Names that start with an underscore get the level's prefix, so "_word" becomes
        // "cat_l01_word"; "cat_success_1" belongs to no level and stays as it is.
        Assert.Equal(expected.Select(e => e.StartsWith('_') ? prefix + e : e), heard);
        Assert.False(rig.Ring.hideGroup!.ActiveSelf, "the ring has zoomed away");
    }
}
