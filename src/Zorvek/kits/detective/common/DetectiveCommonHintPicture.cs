using Zorvek.AssetManagement;

namespace Zorvek.Detective.Common;

/// <summary>
/// The picture beside the hint's hand: the way to move, or the kit's control to use, for the hint that plays; the
/// dial hint shows the dial with the symbol the child is to turn it to.
/// </summary>
public sealed class DetectiveCommonHintPicture : Behaviour
{
    public DetectiveCommonTutorialManager? manager;
    public Image? picture;
    private (DetectiveCommonTutorialState State, Pattern Dial) shown = (DetectiveCommonTutorialState.NONE, Pattern.None);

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
        if (manager is null || picture is null) return;
        // A dial hint asked again with another symbol keeps its state: the symbol alone tells the change.
        var now = (manager.currTutorialState, manager.currTutorialState == DetectiveCommonTutorialState.DIAL_PATTERN ? manager.dialPattern01ToMatch : Pattern.None);
        if (now == shown) return;
        shown = now;
        picture.Sprite = Picture(now.Item1, now.Item2);
        picture.Enabled = picture.Sprite is not null;
    }

    private static Sprite? Picture(DetectiveCommonTutorialState state, Pattern dial)
    {
        if (state == DetectiveCommonTutorialState.DIAL_PATTERN && dial != Pattern.None) return DetectivePanelPictures.Dial(dial);
        return Pictures.TryGetValue(state, out string? name) ? ZorvekAssetLoader.LoadAsset<Sprite>(name) : null;
    }
}
