/*
 * Drives the counting UI controller through whole questions and checks which cards it makes, in
 * which order voices and zooms follow, and when input opens. A test builds its question with the
 * helpers Question and Bit, hands it to DisplayQuestion and runs frames until allowInput turns
 * true. The bench's Played and Calls lists then tell the order of sounds and callbacks, and
 * AllBits holds the cards made so far. Clips, pictures and a hold on the flow are set up before
 * DisplayQuestion, since a question can start or even finish its steps inside that call.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using static Zorvek.Tests.kits.count.counting_scenes.ui.CountingUiBench;

namespace Zorvek.Tests.kits.count.counting_scenes.ui;

public sealed class CountingUIControllerTests
{
    [Fact]
    public void EachBitPlaysItsVoiceOverThenZoomsWithItsNumberThenItsPostVoiceOverAndInputOpensAfterTheAnswerCard()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        bench.Game.UseOSKeyboard = true;
        // The lengths set the check times: 0.45 seconds falls inside pre_a, and 0.55 seconds falls
        // after it, when pre_b has begun.
        Clip("pre_a", 0.5f);
        Clip("pre_b", 0.5f);
        Clip("post_a", 1.5f);
        // The middle key has no clip: it is skipped and the playlist goes on.
        QuestionData question = Question(14, Bit(QBitUIType.GREEN, 7),
            Bit(QBitUIType.GREEN, 3, "pre_a,missing,pre_b", "post_a"), Bit(QBitUIType.ORANGE, 4));

        bench.Ui.DisplayQuestion(question);
        Assert.False(bench.Ui.allowInput);
        bench.RunFor(0.45f);
        Assert.Equal(["pre_a"], bench.Played);
        // The first card already exists while its voice-over plays but stays inactive until the
        // zoom.
        Assert.False(bench.Ui.AllBits[0].ActiveSelf);
        bench.RunFor(0.1f);
        Assert.Equal(["pre_a", "pre_b"], bench.Played);

        Assert.True(bench.RunUntil(() => bench.Ui.allowInput), "input never opened");
        // The post voice-over starts before the zoom has ended, and the next card begins only
        // after PostAudioEnd. Cards without a post clip make no PostAudio calls. QuestionGenerated
        // comes last, once the answer card is done.
        Assert.Equal(
        [
            "PreAudioStart", "PreAudioEnd", "PostAudioStart", "BitAnimEnd", "PostAudioEnd",
            "BitAnimStart", "PreAudioStart", "PreAudioEnd", "BitAnimEnd",
            "BitAnimStart", "PreAudioStart", "PreAudioEnd", "BitAnimEnd", "QuestionGenerated",
        ], bench.Calls);
        // Number 3 is spoken between the pre and post voice-over, number 4 on the second card; the answer is never spoken.
        int post = bench.Played.IndexOf("post_a");
        // The two pre clips and the spoken number take indexes 0 to 2, so post_a can come at 3 at
        // the earliest.
        Assert.True(post > 2, string.Join(" ", bench.Played));
        Assert.Equal(["QBitGreen", "QBitOrange", "QBitGreenAnswer"], bench.Ui.AllBits.Select(b => b.Name.Replace("(Clone)", "")));
        Assert.Equal(["top3", "3", "bottom3"], new[] { "top-text", "timer-text", "bottom-text" }.Select(p => Text(bench.Ui.AllBits[0], p)));
        // The answer card's number is an input field that starts empty and cannot be typed into
        // directly; its value comes through UpdateAnswerBit.
        Assert.Equal("", Text(bench.Ui.AllBits[2], "bg/timer-text/Text"));
        Assert.False(bench.Ui.AllBits[2].Transform.Find("bg/timer-text")!.GameObject.GetComponent<InputField>()!.Interactable);
        Assert.True(bench.Ui.OnScreenKeyboard!.ActiveSelf);

        // The answer card shows what is placed, and the controller reads it back every frame.
        bench.Ui.UpdateAnswerBit("7");
        bench.Step();
        Assert.Equal("7", bench.Ui.CurrentAnswer);
        // One frame is enough for the keyboard to follow the flag and disappear.
        bench.Ui.AllowInput = false;
        bench.Step();
        Assert.False(bench.Ui.OnScreenKeyboard.ActiveSelf);
    }

    private static string Text(GameObject card, string path) => card.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    // On a counting question the answer card's word is always the things counted: the activity's picture stands there.
    // A word that measures (days, points) has a picture of its own; one that tells how to answer stays a word.
    [Theory]
    [InlineData(0, "dumbbells", "", "Dumbbells")]
    [InlineData(0, "pieces", "", "Dumbbells")]
    [InlineData(14, "dumbbells", "", "Dumbbells")]
    [InlineData(14, "days", "corvin_card_days", "corvin_card_days")]
    [InlineData(14, "total", "", null)]
    public void AnAnswerCardsWordIsThePictureOfWhatItNamesAndAWordWithoutOneStays(int subformat, string word, string cardPicture, string? picture)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        bench.Game.UseOSKeyboard = true;
        // Both the texture and the sprite carry the name, and registration comes before the
        // question is displayed, so the card can find its picture by name.
        foreach (string name in new[] { "Dumbbells", "corvin_card_days" })
        {
            Sprite sprite = Sprite.FromTexture(new Texture2D(8, 8) { Name = name });
            sprite.Name = name;
            CorvinUiAssets.Register(sprite);
        }
        // Ties the activity to its countable object. In subformat 0 even "pieces" turns into the
        // Dumbbells picture, whereas in subformat 14 "dumbbells" does and "total" stays a word.
        CountingGameData.Instance!.ASFObjectMapping["Gym"] = new CountableObject("dumbbells", "Dumbbells", "");
        QuestionBit answer = Bit(QBitUIType.GREEN, 7);
        answer.label2 = word;
        answer.picture = cardPicture;
        bench.Ui.DisplayQuestion(Question(subformat, answer, Bit(QBitUIType.GREEN, 3), Bit(QBitUIType.ORANGE, 4)));
        Assert.True(bench.RunUntil(() => bench.Ui.allowInput), "input never opened");
        GameObject card = bench.Ui.AllBits[^1];
        // Gives null both when the picture holder is missing and when it is inactive, so the case
        // without a picture accepts either.
        Image? seen = card.Transform.Find("bg/" + QBitCardTemplates.BottomPicture)?.GameObject is { ActiveSelf: true } holder ? holder.GetComponent<Image>() : null;
        // Word and picture exclude each other: when a picture is expected the text must be empty,
        // otherwise the word must be unchanged.
        Assert.Equal(picture is not null ? "" : word, Text(card, "bg/bottom-text"));
        Assert.Equal(picture, seen?.Sprite?.Name);
    }

    [Fact]
    public void EveryPicturedCardWordIsOneTheScenesWriteAndTheWordsThatTellHowToAnswerHaveNone()
    {
        // Collects the label keys of all lines in the question table. A pictured word that no line
        // uses would fail the next check, so the word list cannot grow past what the scenes write.
        string[] written = CountingQBitTable.Build().SelectMany(row => row.Lines.Select(l => l.LabelKey)).Distinct().ToArray();
        Assert.All(CardWordPictures.Words, w => Assert.Contains(CountingQBitTable.LabelPrefix + w, written));
        Assert.Equal("corvin_card_days", CardWordPictures.SpriteFor("label_days"));
        Assert.Null(CardWordPictures.SpriteFor("label_total"));
        Assert.Null(CardWordPictures.SpriteFor("label_greatest number"));
    }

    [Fact]
    public void AHeldSequenceStopsAfterEachZoomCallingBitAnimEndEveryFrameUntilTheSceneAdvancesIt()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        // The hold must be in place before the question starts, or the sequence would run on to
        // the next card by itself.
        bench.Ui.TakeUIFlowControl();
        bench.Ui.DisplayQuestion(Question(14, Bit(QBitUIType.GREEN, 5), Bit(QBitUIType.GREEN, 2), Bit(QBitUIType.PINK, 3)));

        Assert.True(bench.RunUntil(() => bench.BitAnimEnds > 0));
        bench.RunFor(2f);
        // Many calls during two seconds separate a callback repeated frame by frame from one made
        // once per zoom. Meanwhile no second card may appear.
        Assert.True(bench.BitAnimEnds >= 30, "BitAnimEnd came " + bench.BitAnimEnds + " times");
        Assert.Single(bench.Ui.AllBits);

        // Forcing makes the second card within the call, without a frame in between. Releasing the
        // hold then lets the third card follow unaided.
        bench.Ui.ForcePlayNextQBit();
        Assert.Equal(2, bench.Ui.AllBits.Count);
        bench.Ui.ReleaseUIFlowControl();
        Assert.True(bench.RunUntil(() => bench.Ui.allowInput));
        Assert.Equal(3, bench.Ui.AllBits.Count);
    }

    // The scene's pacing (its pairs of cards turned over) can end before the card's voice-over, as a loaded machine's
    // frames make it: the answer card is drawn all the same before input opens, and the held sequence moves on at once
    // where the card was already drawn.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void ASceneThatMovesOnWhileTheAnswerCardsVoiceStillPlaysGetsThatCardDrawnBeforeInputOpens(float forcedAfter)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        // With a voice of two seconds, forcing after 0.5 seconds interrupts it and forcing after 3
        // seconds comes when it is over. The clip belongs to the answer bit, whose card is the
        // only one in subformat 0.
        Clip("voice", 2f);
        bench.Ui.TakeUIFlowControl();
        bench.Ui.DisplayQuestion(Question(0, Bit(QBitUIType.GREEN, 6, "voice"), Bit(QBitUIType.GREEN, 6)));
        bench.RunFor(forcedAfter);
        bench.Ui.ForcePlayNextQBit();

        Assert.True(bench.RunUntil(() => bench.Ui.allowInput), "input never opened");
        GameObject answer = Assert.Single(bench.Ui.AllBits);
        Assert.True(answer.Transform.Find("bg/timer-text")!.GameObject.ActiveInHierarchy, "input opened with the answer card not drawn");
    }

    /// <summary>
    /// Cards and targets are counted apart. Two bits and the answer own targets 1 to 3, and a bit
    /// that makes no card leaves its target empty: BLUE then PINK gives cards only at 2 and 3.
    /// Three bits and the answer use 4 to 7 in order, but subformat 9 places the same four cards at
    /// 4, 6, 7 and 5.
    /// </summary>
    [Theory]
    // Subformat 0 never plays its first bit: the answer card is the first card and lands on target 8, at the left,
    // away from the objects it counts.
    [InlineData(0, new[] { QBitUIType.GREEN }, QBitUIType.GREEN, "QBitGreenAnswer", new[] { 8 })]
    [InlineData(14, new[] { QBitUIType.YELLOW, QBitUIType.NONE }, QBitUIType.WHITE, "QBitWhiteAnswer", new[] { 3 })]
    [InlineData(14, new[] { QBitUIType.BLUE, QBitUIType.PINK }, QBitUIType.BLUE, "QBitPink QBitBlueAnswer", new[] { 2, 3 })]
    [InlineData(14, new[] { QBitUIType.WHITE, QBitUIType.GREEN, QBitUIType.ORANGE }, QBitUIType.ORANGE, "QBitWhite QBitGreen QBitOrange QBitOrangeAnswer", new[] { 4, 5, 6, 7 })]
    [InlineData(9, new[] { QBitUIType.GREEN, QBitUIType.GREEN, QBitUIType.GREEN }, QBitUIType.GREEN, "QBitGreen QBitGreen QBitGreen QBitGreenAnswer", new[] { 4, 6, 7, 5 })]
    public void TheBitColoursChooseTheCardsAndTheCountOrSubformatChoosesWhereTheyLand(int subformat, QBitUIType[] bits, QBitUIType answer, string cards, int[] targets)
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        // The bits get the values 1, 2, 3 by position and the answer 9; the assertions look only
        // at card names, targets and visibility.
        QuestionData question = Question(subformat, Bit(answer, 9), bits.Select((t, i) => Bit(t, i + 1)).ToArray());

        bench.Ui.DisplayQuestion(question);
        Assert.True(bench.RunUntil(() => bench.Ui.allowInput));
        Assert.Equal(cards, string.Join(" ", bench.Ui.AllBits.Select(b => b.Name.Replace("(Clone)", ""))));
        Assert.Equal(targets, bench.Ui.AllBits.Select(b => b.GetComponent<Animator>()!.GetInteger("_targetPos")));
        Assert.All(bench.Ui.AllBits, b => Assert.True(b.ActiveSelf));
    }

    [Fact]
    public void AQuestionWhoseStepsAllEndAtOnceStillOpensInput()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        // NONE and YELLOW make no card and no clip is given, so nothing has to be waited for. All
        // three steps, the answer's included, run inside DisplayQuestion, and input is open before
        // a single frame has passed.
        bench.Ui.DisplayQuestion(Question(14, Bit(QBitUIType.NONE, 2), Bit(QBitUIType.YELLOW, 1), Bit(QBitUIType.NONE, 1)));
        Assert.True(bench.Ui.allowInput);
        Assert.Equal(["BitAnimStart", "PreAudioStart", "PreAudioEnd", "BitAnimEnd", "BitAnimStart", "PreAudioStart", "PreAudioEnd", "BitAnimEnd",
            "BitAnimStart", "PreAudioStart", "PreAudioEnd", "BitAnimEnd", "QuestionGenerated"], bench.Calls);
    }

    [Fact]
    public void ABigDisplayQuestionMakesNoCardsOpensInputAtOnceAndFadesTheDisplayInAndOut()
    {
        using var host = HeadlessHost.Create();
        var bench = new CountingUiBench(host);
        QuestionData question = Question(36, Bit(QBitUIType.GREEN, 5), Bit(QBitUIType.GREEN, 9), Bit(QBitUIType.GREEN, 4));
        // Has to be set before DisplayQuestion, which chooses by it between cards and the big
        // display.
        question.UseBigBoxUI = true;

        bench.Ui.DisplayQuestion(question);
        Assert.True(bench.Ui.allowInput);
        Assert.Equal(["QuestionGenerated"], bench.Calls);
        Assert.Empty(bench.Ui.AllBits);
        GameObject display = bench.Ui.AdditionalSubformatUI!;
        CanvasGroup group = display.GetComponent<CanvasGroup>()!;
        // The display is there at once but invisible. Input is open during the fade, which has
        // reached full alpha after 1.05 seconds.
        Assert.Equal(0f, group.Alpha, 2);
        bench.RunFor(1.05f);
        Assert.Equal(1f, group.Alpha, 2);
        bench.Ui.UpdateAnswerBit("5");
        Assert.Equal("5", display.Transform.Find("QBitsParent/AnswerBit/Text")!.GameObject.GetComponent<Text>()!.Value);

        bench.Ui.HideAdditionalSubformatUI();
        bench.RunFor(0.5f);
        // Half a second into the fade-out the alpha should be near one half; the wide range leaves
        // room for frame steps.
        Assert.InRange(group.Alpha, 0.2f, 0.8f);
        bench.RunFor(0.6f);
        // The local variable still holds its reference, so this is true only because a destroyed
        // engine object compares equal to null. It shows the display was destroyed after fading
        // and not merely hidden.
        Assert.True(display == null);
    }
}
