using OpenCvSharp;
using Zorvek.OpenCV;
using Rect = OpenCvSharp.Rect;

namespace Zorvek.Tests.vision;

public sealed class BestResolutionChooserTests
{
    private static readonly Size Mat = new(900, 600);

    private static ResolutionRecord Seen(int candidate, int x, int y, int width, int height) =>
        new(DetectionBaseClass.DIFF_CROP_RESOLUTIONS[candidate], new Rect(x, y, width, height), Mat);

    private static ResolutionRecord Unseen(int candidate) => new(DetectionBaseClass.DIFF_CROP_RESOLUTIONS[candidate], null, Mat);

    public static TheoryData<string, ResolutionRecord[], bool, int> Cases => new()
    {
        // Both kits touch the bottom (no room below), so the better centred one wins even without preferring the width.
        { "no room below anywhere", [Seen(0, 100, 200, 600, 400), Seen(1, 150, 100, 600, 500)], false, 1 },
        { "room below wins", [Seen(0, 100, 100, 600, 400), Seen(1, 150, 100, 600, 500)], false, 0 },
        { "width preferred: centred wins", [Seen(0, 100, 100, 600, 400), Seen(1, 150, 100, 600, 500)], true, 1 },
        // The first kit reaches the right edge, so its room below does not count.
        { "kit cut at the right", [Seen(0, 300, 0, 600, 300), Seen(2, 100, 0, 600, 500)], false, 2 },
        { "equal scores: earlier record", [Seen(3, 150, 0, 600, 500), Seen(4, 150, 0, 600, 500)], false, 3 },
        // A record without a region ends the evaluation; its size is only the last resort.
        { "unseen ends evaluation", [Unseen(4), Seen(1, 150, 0, 600, 500)], false, 4 },
        { "unseen after a sighting", [Seen(2, 150, 0, 600, 600), Unseen(4), Seen(1, 150, 0, 600, 100)], false, 2 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ChoosesByCentringOrRoomBelow(string why, ResolutionRecord[] records, bool prioritizeHorizontalFOV, int expectedCandidate)
    {
        Assert.True(BestResolutionChooser.Choose(records, prioritizeHorizontalFOV) == DetectionBaseClass.DIFF_CROP_RESOLUTIONS[expectedCandidate], why);
    }

    [Fact]
    public void NoRecordsChooseNothing() => Assert.Null(BestResolutionChooser.Choose([], false));
}
