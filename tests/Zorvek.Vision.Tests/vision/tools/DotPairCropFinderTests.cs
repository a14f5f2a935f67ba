/*
 * Feeds drawn dot pairs to the count and catapult crop finders and checks when a pair is accepted
 * and which crop follows from it. Both finders share one generic base but have their own static
 * counters, crop and flags, so the tests often run the two side by side to show where they differ:
 * the count finder stops after its first crop, while the catapult finder goes on. The constructor
 * clears that static state and then runs both configuration handlers for a desktop model, because
 * the crop distances come from the merged configuration.
 */
using OpenCvSharp;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.UI;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision.tools;

/// <summary>The count and catapult kits' dot-pair crop finders on small drawn threshold images.</summary>
public sealed class DotPairCropFinderTests : IDisposable
{
    /// <summary>
    /// A filled 4 × 4 dot passes: its contour runs through the pixel centres and encloses 3 × 3 =
    /// 9.
    /// </summary>
    private static readonly Func<Point[], bool> Dot = c => Cv2.ContourArea(c) is > 4 and < 50;
    private static readonly Func<Point[], Point[], bool> Level = (a, b) => Math.Abs(Cv2.BoundingRect(a).Y - Cv2.BoundingRect(b).Y) < 3;

    private readonly HeadlessHost host = HeadlessHost.Create();

    public DotPairCropFinderTests()
    {
        // The model must be set before the two Init calls below, which choose the datasets by it.
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "Desktop");
        Reset<DotsBasedNumbers>();
        Reset<DotsBasedCatapult>();
        // A configuration stored or a phone's crop modifiers left by another test would move the crops.
        DeviceConfigHandlerTests.ResetHandler<CountConfig, DebugClass>();
        DeviceConfigHandlerTests.ResetHandler<CatapultConfig, CatapultDebugClass>();
        CountConfigHandler.Init();
        CatapultConfigHandler.Init();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void ThePairMustSitInPlaceForTwentyFourFramesBeforeTheSpikeCropIsDerived()
    {
        using Mat dots = Dots(150, 30);
        // This makes 23 calls, one short of the number needed.
        for (int frame = 1; frame < 24; frame++) DotsBasedNumbers.Process(null, default, default, Dot, Level, null, dots);
        Assert.Null(DotsBasedNumbers.cCrop);
        Assert.Equal(23, DotsBasedNumbers.setup_counter);

        DotsBasedNumbers.Process(null, default, default, Dot, Level, null, dots);

        // The default dataset's crop (T 75, L 60, B 30, R 50) around the pair's corner, doubled to the full image.
        Assert.Equal(new Rect(200, 120, 220, 90), DotsBasedNumbers.cCrop);
        Assert.True(DotsBasedNumbers.isSetupAchieved);
        Assert.Equal(new Rect(150, 30, 16, 4), DotsBasedNumbers.dotsRect);

        // Once set up the count finder stops looking, whatever it is shown.
        using Mat moved = Dots(130, 20);
        // The corner (130, 20) is a valid place and 30 frames exceed the 24 needed, so a finder
        // still looking would have replaced the crop.
        for (int frame = 0; frame < 30; frame++) DotsBasedNumbers.Process(null, default, default, Dot, Level, null, moved);
        Assert.Equal(new Rect(200, 120, 220, 90), DotsBasedNumbers.cCrop);
    }

    [Fact]
    public void TheCatapultFinderKeepsDerivingCropsAndTheIPhoneModifiersMoveThem()
    {
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", "iPhone12,1");
        CatapultConfigHandler.Init();
        using Mat dots = Dots(150, 30);

        for (int frame = 0; frame < 24; frame++) DotsBasedCatapult.Process(null, default, default, Dot, Level, null, dots);
        Rect first = Assert.NotNull(DotsBasedCatapult.cCrop);
        // Modifiers T 0, L 5, B −10, R 5 on the same default crop: x 200−5 … 420+5, y 120−10 … 210.
        Assert.Equal(new Rect(195, 110, 230, 100), first);
        // Deriving a crop does not mark the catapult as set up, and its counter goes back to 0, so
        // another 24 frames in place derive the next crop.
        Assert.False(DotsBasedCatapult.isSetupAchieved);
        Assert.Equal(0, DotsBasedCatapult.setup_counter);

        using Mat moved = Dots(160, 30);
        for (int frame = 0; frame < 24; frame++) DotsBasedCatapult.Process(null, default, default, Dot, Level, null, moved);
        // A move of 10 px becomes 20 after doubling: 195 + 20 = 215.
        Assert.Equal(first with { X = 215 }, DotsBasedCatapult.cCrop);
        // The count finder has its own state.
        Assert.Equal(0, DotsBasedNumbers.setup_counter);
    }

    /// <summary>
    /// The base box runs from 120 to 240 in x and from 10 to 65 in y, and a corner on any of these
    /// edges is refused.
    /// </summary>
    [Theory]
    [InlineData(120, 30, false)]
    [InlineData(121, 30, true)]
    [InlineData(239, 30, true)]
    [InlineData(240, 30, false)]
    [InlineData(150, 10, false)]
    [InlineData(150, 11, true)]
    [InlineData(150, 64, true)]
    [InlineData(150, 65, false)]
    public void OnlyAPairWhoseCornerLiesStrictlyInsideTheBaseBoxCounts(int x, int y, bool counts)
    {
        using Mat dots = Dots(x, y);
        DotsBasedNumbers.Process(null, default, default, Dot, Level, null, dots);
        DotsBasedCatapult.Process(null, default, default, Dot, Level, null, dots);
        Assert.Equal(counts ? 1 : 0, DotsBasedNumbers.setup_counter);
        Assert.Equal(counts ? 1 : 0, DotsBasedCatapult.setup_counter);
    }

    [Fact]
    public void TheIndicatorTurnsRedForAPairOutOfPlaceAndOnlyTheCatapultsTurnsGreenInPlace()
    {
        Image count = Indicator();
        Image catapult = Indicator();
        DotsBasedNumbers.GreenDot = count.GameObject;
        DotsBasedCatapult.GreenDot = catapult.GameObject;
        using Mat inPlace = Dots(150, 30);
        using Mat outOfPlace = Dots(50, 30);

        DotsBasedNumbers.Process(null, default, default, Dot, Level, null, inPlace);
        DotsBasedCatapult.Process(null, default, default, Dot, Level, null, inPlace);
        Assert.Equal(Color.White, count.Color);
        Assert.Equal(new Color(9, 199, 0, 84), catapult.Color);

        DotsBasedNumbers.Process(null, default, default, Dot, Level, null, outOfPlace);
        DotsBasedCatapult.Process(null, default, default, Dot, Level, null, outOfPlace);
        Assert.Equal(new Color(199, 0, 0, 84), count.Color);
        Assert.Equal(new Color(199, 0, 0, 84), catapult.Color);
    }

    /// <summary>
    /// A crop may touch the edges of the 560 × 420 image but not pass them: at x 1 a width of 559
    /// ends at 560 and is accepted, a width of 560 ends at 561 and is refused.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 560, 420, true)]
    [InlineData(1, 1, 559, 419, true)]
    [InlineData(1, 0, 560, 420, false)]
    [InlineData(0, 1, 560, 420, false)]
    [InlineData(-1, 0, 10, 10, false)]
    [InlineData(0, -1, 10, 10, false)]
    public void ACropReachingBeyondTheWorkingImageIsRefusedAndTheLastCropKept(int x, int y, int width, int height, bool accepted)
    {
        DotsBasedNumbers.cCrop = new Rect(5, 5, 5, 5);
        DotsBasedNumbers.precheckCrop = new Rect(x, y, width, height);
        DotsBasedCatapult.cCrop = new Rect(5, 5, 5, 5);
        DotsBasedCatapult.precheckCrop = new Rect(x, y, width, height);

        // The check also commits: on success it copies precheckCrop to cCrop, and for the count
        // kit it ends the set-up.
        Assert.Equal(accepted, DotsBasedNumbers.checkCropValidity());
        Assert.Equal(accepted, DotsBasedCatapult.checkCropValidity());

        Rect expected = accepted ? new Rect(x, y, width, height) : new Rect(5, 5, 5, 5);
        Assert.Equal(expected, DotsBasedNumbers.cCrop);
        Assert.Equal(expected, DotsBasedCatapult.cCrop);
        Assert.Equal(accepted, DotsBasedNumbers.isSetupAchieved);
        Assert.False(DotsBasedCatapult.isSetupAchieved);
    }

    [Fact]
    public void ARecalibrationTakesTheFirstPairInPlaceAndOneWithoutAPairFailsAfterTwentyFourFrames()
    {
        DotsBasedNumbers.recalibrating = true;
        using Mat dots = Dots(150, 30);
        DotsBasedNumbers.Process(null, default, default, Dot, Level, null, dots);
        // The status reads −1 while undecided, 1 after success and 0 after failure. A
        // recalibration takes one frame in place instead of 24.
        Assert.Equal(1, DotsBasedNumbers.recalibStatus);
        Assert.Equal(new Rect(200, 120, 220, 90), DotsBasedNumbers.cCrop);
        Assert.True(DotsBasedNumbers.isSetupAchieved);

        DotsBasedCatapult.recalibrating = true;
        using Mat empty = new(420, 560, MatType.CV_8UC1, Scalar.All(0));
        for (int frame = 1; frame < 24; frame++) DotsBasedCatapult.Process(null, default, default, Dot, Level, null, empty);
        Assert.Equal(-1, DotsBasedCatapult.recalibStatus);
        DotsBasedCatapult.Process(null, default, default, Dot, Level, null, empty);
        Assert.Equal(0, DotsBasedCatapult.recalibStatus);
        Assert.Null(DotsBasedCatapult.cCrop);
        // The frame counter is back at 0 after the failure, ready for a new attempt.
        Assert.Equal(0, DotsBasedCatapult.coreFrameCount);
    }

    [Fact]
    public void DebugSkipAcceptsATinyCropAndTheResetEndsTheSetUp()
    {
        Assert.True(DotsBasedCatapult.DebugSkip());
        // The skip sets the flag itself, which an accepted crop does not do for the catapult.
        Assert.True(DotsBasedCatapult.isSetupAchieved);
        Assert.Equal(new Rect(0, 0, 1, 1), DotsBasedCatapult.cCrop);

        // OnDestroy is an instance method that clears static state, so a fresh object can end the
        // set-up made above.
        new DotsBasedCatapult().OnDestroy();
        Assert.False(DotsBasedCatapult.isSetupAchieved);
    }

    /// <summary>Two 4×4 dots 12 px apart whose pair box starts at (x, y).</summary>
    private static Mat Dots(int x, int y)
    {
        var image = new Mat(420, 560, MatType.CV_8UC1, Scalar.All(0));
        Cv2.Rectangle(image, new Rect(x, y, 4, 4), Scalar.All(255), -1);
        // The 8 px gap keeps the dots two separate contours; the pair box is 12 + 4 = 16 px wide.
        Cv2.Rectangle(image, new Rect(x + 12, y, 4, 4), Scalar.All(255), -1);
        return image;
    }

    private static Image Indicator() => new GameObject("GreenDot").AddComponent<Image>();

    /// <summary>
    /// The constraint ties the base to the kit itself, which gives each kit its own copy of these
    /// static fields. They outlive a test, so a counter or crop left over would shift the frame
    /// counts expected in the next one.
    /// </summary>
    private static void Reset<TKit>() where TKit : DotPairCropFinder<TKit>, IDotPairCropKit
    {
        DotPairCropFinder<TKit>.isSetupAchieved = false;
        DotPairCropFinder<TKit>.setup_counter = 0;
        DotPairCropFinder<TKit>.coreFrameCount = 0;
        DotPairCropFinder<TKit>.recalibrating = false;
        DotPairCropFinder<TKit>.recalibStatus = -1;
        DotPairCropFinder<TKit>.cCrop = null;
        DotPairCropFinder<TKit>.precheckCrop = null;
        DotPairCropFinder<TKit>.GreenDot = null;
    }
}
