using Zorvek.AssetManagement;

namespace Zorvek.Detective.Common;

/// <summary>The picture beside the hint's hand: the way to move, or the kit's control to use, for the hint that plays.</summary>
public sealed class DetectiveCommonHintPicture : Behaviour
{
    public DetectiveCommonTutorialManager? manager;
    public Image? picture;
    private DetectiveCommonTutorialState shown = DetectiveCommonTutorialState.NONE;

    public static readonly IReadOnlyDictionary<DetectiveCommonTutorialState, string> Pictures = new Dictionary<DetectiveCommonTutorialState, string>
    {
        [DetectiveCommonTutorialState.MOVE_LEFT] = "frame_left",
        [DetectiveCommonTutorialState.MOVE_RIGHT] = "frame_right",
        [DetectiveCommonTutorialState.MOVE_UP] = "frame_up",
        [DetectiveCommonTutorialState.MOVE_DOWN] = "frame_down",
        [DetectiveCommonTutorialState.PLACE_LENS] = "Badge_Lens",
        [DetectiveCommonTutorialState.CARD_INSERT] = "Badge_ClueCard",
        [DetectiveCommonTutorialState.LEVER_FLIP] = "Badge_Lever",
        [DetectiveCommonTutorialState.DIAL_PATTERN] = "Badge_Roller",
    };

    protected override void Update()
    {
        if (manager is null || picture is null || manager.currTutorialState == shown) return;
        shown = manager.currTutorialState;
        picture.Sprite = Pictures.TryGetValue(shown, out string? name) ? ZorvekAssetLoader.LoadAsset<Sprite>(name) : null;
        picture.Enabled = picture.Sprite is not null;
    }
}
