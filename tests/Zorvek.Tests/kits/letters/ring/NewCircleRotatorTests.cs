/*
 * Tests the word ring without the game, on a small hierarchy of canvas, group, radial layout and
 * rotator made in the constructor. Setup lays the discs and the start angle for a word and has to
 * come before any turning or hiding; RotateToSlot then turns the layout over two seconds of host
 * time. The tests read the layout's StartAngle, the discs' colours and flags, and the group's
 * scale. The group is also what ShowCircle and CompleteCircle zoom.
 */
using Zorvek.AlphaCat;
using Zorvek.AssetManagement;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.kits.letters.ring;

/// <summary>The word ring on its own: the angle table, the 2 s turn, hidden letters fading in, the letter case and the zoom.</summary>
public sealed class NewCircleRotatorTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create();
    private readonly NewCircleRotator ring;

    public NewCircleRotatorTests()
    {
        // The rotator's disc prefab below refers to one of these templates by name.
        CatTemplates.Register();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        RectTransform group = RectTransform.Create("Group", canvas.Transform);
        RectTransform holder = RectTransform.Create("Ring", group);
        RadialLayout layout = holder.GameObject.AddComponent<RadialLayout>();
        layout.Radius = 800f;
        ring = new GameObject("Rotator").AddComponent<NewCircleRotator>();
        (ring.radialLayout, ring.hideGroup, ring.innerCirclePrefab) = (layout, group.GameObject, new GameObjectTemplate(CatTemplates.Disc));
    }

    public void Dispose() => host.Dispose();

    private float Angle => ring.radialLayout!.StartAngle;

    /// <summary>
    /// The target may lie below zero because the ring turns downwards through it: CAT goes from 160
    /// to -31, a turn of 191 degrees.
    /// </summary>
    [Theory]
    [InlineData("CAT", 160f, 1, -31f)]
    [InlineData("A", 160f, 0, 85f)]        // one and two letters use the three-letter row
    [InlineData("AT", 160f, 1, -31f)]
    [InlineData("KITCHEN", 123f, 5, -167f)]
    [InlineData("SLEEPING", 128f, 7, -232f)]
    public void AWordStartsAtItsRowsAngleAndALetterTurnsTheRingToItsTargetIn2Seconds(string word, float start, int position, float target)
    {
        ring.Setup(word);
        Assert.Equal(start, Angle);
        Assert.Equal(word.Length, ring.allInnerCircles.Count);

        ring.RotateToSlot(position);
        host.RunFor(1f);
        // Halfway through, the angle must be at least 5 degrees from both ends; for "A", turning
        // from 160 to 85, that is 90 to 155.
        Assert.InRange(Angle, Math.Min(start, target) + 5f, Math.Max(start, target) - 5f);
        // Checks at 1.8 s and 2.2 s enclose the two-second end of the turn.
        host.RunFor(0.8f);
        Assert.True(ring.canRotate, "still turning before 2 s");
        host.RunFor(0.4f);
        Assert.False(ring.canRotate);
        Assert.Equal(target, Angle, 1);
    }

    [Fact]
    public void AHiddenLetterFadesInWithItsHighlightAndASecondLetterTurnsOnFromWhereTheRingIs()
    {
        ring.Setup("CAT");
        ring.HideLetter(0);
        ring.HideLetter(1);
        NewInnerCircle first = ring.allInnerCircles[0], second = ring.allInnerCircles[1];

        ring.RotateToSlot(0);
        host.RunFor(1f);
        Assert.InRange(first.mainText!.Color.A, 0.3f, 0.7f);
        // Letter and highlight fade with the same alpha.
        Assert.Equal(first.mainText.Color.A, first.yellowBg!.Color.A, 2);
        float midway = Angle;

        ring.RotateToSlot(1);
        // The new turn starts from the angle reached so far; going back to the table's start angle
        // would make the ring jump.
        Assert.Equal(midway, ring.startAngle);
        // The interrupted first letter goes to full strength at once, so it isn't left half faded
        // when the second takes over.
        Assert.Equal(1f, first.yellowBg.Color.A);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), first.mainText.Color);
        host.RunFor(2.2f);
        Assert.Equal(-31f, Angle, 1);
        Assert.False(second.textIsHidden);
        Assert.Equal(new Color(0f, 0f, 0f, 1f), second.mainText!.Color);
        Assert.Equal(new Color(1f, 0.75f, 0f, 1f), second.yellowBg!.Color);
        Assert.True(ring.allInnerCircles[2].yellowBg!.Color.A < 0.01f, "the untouched disc stays unlit");
    }

    [Theory]
    [InlineData(null, "cat")]
    [InlineData("lowercase", "cat")]
    [InlineData("uppercase", "CAT")]
    public void DiscsShowLowerCaseUnlessTheFamilyChoseUpperCase(string? option, string shown)
    {
        // Null leaves the option unset, which tests the default.
        if (option is not null) PrefManager.SetGlyphetCaseOption(option);
        ring.Setup("CAT");
        Assert.Equal(shown, string.Concat(ring.allInnerCircles.Select(c => c.mainText!.Value)));
    }

    [Fact]
    public void ShowingAShownRingJumpsToScale4AndZoomsInAgain()
    {
        ring.ShowCircle();
        host.RunFor(0.8f);
        Assert.Equal(1f, ring.hideGroup!.Transform.LocalScale.X, 2);

        // The ring is at scale 1 here, so the 4 read next can come only from this call.
        ring.ShowCircle();
        Assert.Equal(4f, ring.hideGroup.Transform.LocalScale.X);
        host.RunFor(0.3f);
        Assert.InRange(ring.hideGroup.Transform.LocalScale.X, 1.01f, 3.99f);
        // Makes 0.8 s since the second ShowCircle, as long as the first zoom was given.
        host.RunFor(0.5f);
        Assert.Equal(1f, ring.hideGroup.Transform.LocalScale.X, 2);

        // Zooming out ends with the whole group switched off.
        ring.CompleteCircle();
        host.RunFor(0.8f);
        Assert.False(ring.hideGroup.ActiveSelf);
    }

    [Fact]
    public void HidingAnyTwoOfThreeLettersAlwaysLeavesOneVisible()
    {
        ring.Setup("CAT");
        // Setup runs once for all twenty seeds, so hidden letters must not add up: a pair left
        // over from the last call could leave no letter visible.
        for (int seed = 0; seed < 20; seed++)
        {
            ring.random = new Random(seed);
            ring.HideAnyTwoLetter("CAT");
            Assert.Equal(1, ring.allInnerCircles.Count(c => !c.textIsHidden));
        }
    }

    [Fact]
    public void ANewWordsDiscsShareTheWholeCircleAtOnce()
    {
        ring.Setup("SUN");
        // Follows another word without a step in between, so the old three discs must already be
        // out of the reckoning; seven discs sharing the circle would stand closer than 90 degrees.
        ring.Setup("MILK");
        Vector2[] at = ring.allInnerCircles.Select(c => c.rect!.AnchoredPosition).ToArray();
        for (int i = 0; i < at.Length; i++)
        {
            // Four discs stand 90 degrees apart from a start of 151, so the first is near (-700,
            // 388) on the radius of 800 set in the constructor.
            float a = (151f + 90f * i) * MathF.PI / 180f;
            Assert.Equal(800f * MathF.Cos(a), at[i].X, 2);
            Assert.Equal(800f * MathF.Sin(a), at[i].Y, 2);
        }
    }
}
