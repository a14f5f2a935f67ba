/*
 * Builds small count and sequence rows from bare objects and checks where their props stand and
 * how they fade in over time. CountRow and SequenceRow supply a row with an inactive template;
 * Initialize then makes the props invisible at first, and FadeInOptions reveals them one after
 * another as the stage's host runs. Colour alpha is the measure of appearance throughout, and the
 * sounds and talk events are counted beside it.
 */
using Zorvek.Common;
using Zorvek.Count.Melka;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The count row's two-row layout and appearance, and the sequence row's appearance around its blank prop.</summary>
public sealed class MelkaPropsTests : IDisposable
{
    private readonly MelkaStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Makes a row that starts at (10, 5) with props 2 apart. The three flags choose the direction
    /// and which of the two heights the rightmost prop takes, and have to be set before Initialize
    /// lays the props out.
    /// </summary>
    private static PreviewCountOptionGenerator CountRow(bool rightAlign, bool lastOnTop, bool lastAtBottom)
    {
        var go = new GameObject("Row");
        PreviewCountOptionGenerator row = go.AddComponent<PreviewCountOptionGenerator>();
        row.optionStartPoint = new GameObject("Start").Transform;
        row.optionStartPoint.Position = new Vector3(10f, 5f, 0f);
        row.gap = 2f;
        row.rightAlign = rightAlign;
        row.lastObjectOnTop = lastOnTop;
        row.lastObjectAtBottom = lastAtBottom;
        var template = new GameObject("Prop");
        PreviewCountOption option = template.AddComponent<PreviewCountOption>();
        option.block = template.AddComponent<SpriteRenderer>();
        option.numberText = new GameObject("Label", template.Transform).AddComponent<TextLineRenderer>();
        template.SetActive(false);
        row.optionTemplate = option;
        return row;
    }

    // Upper (U) or lower (L) row of each ordinal from 1, and its x.
    [Theory]
    [InlineData(5, true, false, false, "ULULU", new[] { 10f, 8f, 6f, 4f, 2f })]
    [InlineData(4, false, true, false, "LULU", new[] { 10f, 12f, 14f, 16f })]
    [InlineData(5, false, true, false, "ULULU", new[] { 10f, 12f, 14f, 16f, 18f })]
    [InlineData(4, true, false, true, "LULU", new[] { 10f, 8f, 6f, 4f })]
    [InlineData(3, false, false, true, "LUL", new[] { 10f, 12f, 14f })]
    [InlineData(4, false, false, true, "ULUL", new[] { 10f, 12f, 14f, 16f })]
    public void TheRowAlternatesBetweenItsTwoRowsSoThatTheRightmostPropEndsOnTheRowAskedFor(
        int count, bool rightAlign, bool lastOnTop, bool lastAtBottom, string rows, float[] xs)
    {
        PreviewCountOptionGenerator row = CountRow(rightAlign, lastOnTop, lastAtBottom);
        // With right alignment the first prop is the rightmost and x falls by the gap; otherwise
        // the last one is and x rises. The alternation is shifted to suit: four props from the
        // left with the last on top give LULU, five give ULULU.
        row.Initialize(new CountData(count));
        Assert.Equal(count, row.OptionCount());
        for (int n = 0; n < count; n++)
        {
            CountOption option = row.GetOption((n + 1).ToString())!;
            // The lower row lies 2.6 below the start point, at y 2.4. Props begin transparent with
            // their label hidden, so nothing shows before the fade-in.
            Assert.Equal(new Vector3(xs[n], rows[n] == 'U' ? 5f : 5f - 2.6f, 0f), option.Transform.Position);
            Assert.Equal(0f, option.GetAssetColor().A);
            Assert.False(option.numberText!.GameObject.ActiveSelf);
        }
        // Props are looked up by their number as text, counted from 1; a number outside 1 to count
        // gives null.
        Assert.Null(row.GetOption("0"));
        Assert.Null(row.GetOption((count + 1).ToString()));
        Assert.Equal(count, row.GetLastOption().Value());
        Assert.Equal(1, row.GetFirstOption().Value());
    }

    [Fact]
    public void TheCountRowFadesInOnePropASecondUnderTheOrbWithItsPopAndResetClearsIt()
    {
        PreviewCountOptionGenerator row = CountRow(true, false, false);
        // Resetting a row that was never initialized is allowed and leaves it with no props.
        row.Reset();
        Assert.Equal(0, row.OptionCount());
        var orb = new GameObject("Orb");
        row.orb = orb.AddComponent<GlowEffect>();
        row.orb.glow = orb.AddComponent<SpriteRenderer>();
        row.Initialize(new CountData(3));
        Assert.False(orb.ActiveSelf);
        bool done = false;
        row.FadeInOptions(stage.Audio, "melka_sfx_frog_jump", () => done = true);
        Assert.True(orb.ActiveSelf);
        // The orb appears at once, 0.75 above the first prop at (10, 5).
        Assert.Equal(new Vector3(10f, 5.75f, 0f), orb.Transform.Position);
        stage.Host.RunFor(1.5f);
        Assert.Equal(1f, row.GetOption("1")!.GetAssetColor().A);
        // At 1.5 seconds the first prop is done, the second is about half way and the third has
        // not begun. The pop plays as a prop starts, so two have been heard.
        Assert.InRange(row.GetOption("2")!.GetAssetColor().A, 0.3f, 0.7f);
        Assert.Equal(0f, row.GetOption("3")!.GetAssetColor().A);
        Assert.Equal(2, stage.Clips.Count(c => c == "melka_sfx_frog_jump"));
        Assert.True(stage.Host.RunUntil(() => done, 5f));
        Assert.All(row.options!, o => Assert.Equal(1f, o.GetAssetColor().A));
        row.Reset();
        // The objects of the removed props are gone only after a frame, so one is run before the
        // children are searched.
        stage.Host.RunFrames(1);
        Assert.Equal(0, row.OptionCount());
        Assert.Empty(row.GetComponentsInChildren<PreviewCountOption>());
    }

    /// <summary>
    /// Makes a sequence row whose template has a placeholder skeleton with a one-second idle
    /// animation, so no skeleton asset has to be loaded.
    /// </summary>
    private static PreviewSequenceOptionGenerator SequenceRow()
    {
        var go = new GameObject("Row");
        PreviewSequenceOptionGenerator row = go.AddComponent<PreviewSequenceOptionGenerator>();
        var template = new GameObject("Stone");
        SequenceOption option = template.AddComponent<SequenceOption>();
        option.skeletonAnimation = template.AddComponent<SkeletonAnimation>();
        option.skeletonAnimation.Data = SkeletonPlaceholder.Create("stone", "stone", [("idle", 1f)]);
        option.numberText = new GameObject("Label", template.Transform).AddComponent<TextLineRenderer>();
        template.SetActive(false);
        row.optionTemplate = option;
        return row;
    }

    [Fact]
    public void ARowWhoseBlankIsFirstStartsItsFadeInWithTheSecondAndNeverShowsOrSpeaksTheBlank()
    {
        PreviewSequenceOptionGenerator row = SequenceRow();
        row.Initialize(new SequenceData([4, 5, 6, 7], 0));
        // The second argument of SequenceData is the blank's zero-based index; at 0 the 4 is
        // replaced by a question mark and the other numbers keep their places.
        Assert.Equal(["?", "5", "6", "7"], row.options!.Select(o => o.numberText!.Text));
        Assert.Same(row.options![0], row.GetBlankOption());
        var talking = new List<bool>();
        Action<TalkingWolfEvent> onTalk = e => talking.Add((bool)e.GetData()!);
        EventManager.Instance.AddListener(onTalk);
        try
        {
            var voices = new NumberPronunciationGenerator("melka_");
            bool done = false;
            row.FadeInOptions(stage.Audio, voices, "melka_sfx_frog_jump", () => done = true);
            stage.Host.RunFor(0.45f);
            // The fade-in begins after a short pause, so at 0.45 seconds nothing shows yet. By
            // 1.05 seconds the second prop has begun and the third has not, which shows that the
            // blank takes no turn.
            Assert.All(row.options, o => Assert.Equal(0f, o.GetColor().A));
            stage.Host.RunFor(0.6f);
            Assert.Equal(0f, row.options[0].GetColor().A);
            Assert.True(row.options[1].GetColor().A > 0f, "the second prop did not start first");
            Assert.Equal(0f, row.options[2].GetColor().A);
            Assert.Contains(true, talking);
            Assert.True(stage.Host.RunUntil(() => done, 15f));
            Assert.Equal(0f, row.options[0].GetColor().A);
            Assert.All(row.options.Skip(1), o => Assert.Equal(1f, o.GetColor().A));
            // Three visible props give three talk starts; a fourth would mean that the blank was
            // spoken.
            Assert.Equal(3, talking.Count(t => t));
        }
        finally
        {
            // The event manager is shared, so the listener is removed even when an assertion
            // fails; otherwise it would go on receiving events from later tests.
            EventManager.Instance.RemoveListener(onTalk);
        }
    }

    [Fact]
    public void TheBlankFlickersBetweenInvisibleAndOpaqueUntilStoppedAndStoppingTwiceDoesNothing()
    {
        PreviewSequenceOptionGenerator row = SequenceRow();
        row.Initialize(new SequenceData([1, 2, 3, 4], 3));
        SequenceOption blank = row.GetBlankOption()!;
        // Stopping before any flicker has started must be harmless too.
        blank.StopFlicker();
        blank.Flicker();
        stage.Host.RunFor(0.5f);
        // The alpha has climbed to nearly 1 by half a second and is back near 0 at 0.95 seconds.
        Assert.True(blank.GetColor().A > 0.9f);
        stage.Host.RunFor(0.45f);
        Assert.True(blank.GetColor().A < 0.2f);
        blank.StopFlicker();
        // Stopping freezes the alpha where it is rather than setting it to a fixed value, so the
        // later reading is compared with this one.
        float stopped = blank.GetColor().A;
        stage.Host.RunFor(1f);
        Assert.Equal(stopped, blank.GetColor().A);
        blank.StopFlicker();
        Assert.Null(blank.flickerRoutine);
    }
}
