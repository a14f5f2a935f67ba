/*
 * Pins the content of the challenge table and checks that the game data takes it over. The first
 * two tests call CorvinChallengeTable.Build directly and need no host. The third starts
 * CountingGameData through the helper in CountingGameDataTests, which installs the test texts
 * before the tables fill.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.count.counting_scenes.data;

public sealed class CorvinChallengeTableTests
{
    [Fact]
    public void TheTwentySevenChallengesAreIndexedByTheirIdsAndMarkExactlyTheirTargetedStats()
    {
        List<CorvinChallengeData> all = CorvinChallengeTable.Build();

        Assert.Equal(27, all.Count);
        for (int i = 0; i < all.Count; i++)
        {
            CorvinChallengeData c = all[i];
            // The list position is the number in the id, so a challenge inserted in the middle
            // would shift the later ids and the audio names built from them.
            Assert.Equal("TC_" + i, c.challengeId);
            int[] targets = [c.targetHealth, c.targetBrain, c.targetHeart];
            Assert.InRange(targets.Count(t => t > 0), 1, 2);
            // A stat without a target holds a single space in pluses, not an empty string: targets
            // 0, 36, 0 go with " ", "+", " ".
            Assert.Equal(targets.Select(t => t > 0), c.pluses.Select(p => p != " "));
            Assert.Equal([c.challengeId + "_title.ogg", c.challengeId + "_fair.ogg", c.challengeId + "_good.ogg", c.challengeId + "_excellent.ogg"],
                [c.challengeAudio, c.badAudio, c.avgAudio, c.goodAudio]);
            Assert.All([c.challengeText, c.badResultText, c.avgResultText, c.goodResultText], text => Assert.False(string.IsNullOrWhiteSpace(text)));
        }
        Assert.Equal("I have a quiz coming up in a few days. Help me prepare for it by doing some brain activities. The progress bar will tell you how prepared I am. ",
            all[0].challengeText);
        Assert.Equal("Fantastic! Your help got me an A+.", all[18].goodResultText);
        Assert.Contains("Mirel", all[4].challengeText);
    }

    // One row per tier and shape: id, title, days, health, brain, heart, pluses (health, brain, heart).
    [Theory]
    [InlineData(0, "WORLD QUIZ", 3, 0, 36, 0, " |+| ")]
    [InlineData(7, "RUN THE RACE", 4, 15, 0, 15, "+| |+")]
    [InlineData(13, "NO BULLYING", 5, 0, 0, 100, " | |++")]
    [InlineData(15, "SAIL AWAY!", 5, 60, 60, 0, "++|++| ")]
    [InlineData(20, "TAEKWONDO", 6, 135, 0, 0, "+++| | ")]
    [InlineData(26, "BEING JOURNALIST", 6, 0, 90, 90, " |+++|+++")]
    public void ChallengesKeepTheirTitleLengthTargetsAndPlusTiers(int index, string title, int days, int health, int brain, int heart, string pluses)
    {
        // The index is also the challenge number, so 7 reads TC_7. Splitting on the bar keeps the
        // single spaces of untargeted stats. The number of plus signs grows with the target: 36
        // has one, 100 has two and 135 has three.
        CorvinChallengeData c = CorvinChallengeTable.Build()[index];

        Assert.Equal((title, days, health, brain, heart), (c.challengeTitle, c.challengeDays, c.targetHealth, c.targetBrain, c.targetHeart));
        Assert.Equal(pluses.Split('|'), c.pluses);
    }

    [Fact]
    public void TheGameDataHoldsTheChallengesAndOnePreKCardPerActivityWithLocalisedTexts()
    {
        using var host = HeadlessHost.Create();
        CountingGameData data = CountingGameDataTests.Started(host);

        Assert.Equal(27, data.AllChallenges.Count);
        Assert.Equal(16, data.AllPrekPopupData.Count);
        var themes = data.AllPrekPopupData.Select(p => p.theme).ToList();
        // Both sides are sorted because the order of the cards does not matter; a missing or
        // doubled theme would still show.
        Assert.Equal(data.AllActivities.Select(a => a.theme).Order(), themes.Order());
        // Clip names are compared as spelled, "dumbell" and "meditaion" included, so a change of
        // spelling has to be made in the table and here together.
        PrekPopupData gym = data.AllPrekPopupData.Single(p => p.theme == "Gym");
        Assert.Equal(("corvin_gym_popup", "prek_corvin_dumbell_subtext"), (gym.titleAudio, gym.subTextAudio));
        Assert.Equal("prek_corvin_meditaion_subtext", data.AllPrekPopupData.Single(p => p.theme == "Meditation").subTextAudio);
        // The test texts hold no pre-K card texts: a missing text leaves the field empty, the record stays.
        Assert.All(data.AllPrekPopupData, p => Assert.Equal("", p.title));
    }
}
