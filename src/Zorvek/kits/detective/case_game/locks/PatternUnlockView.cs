namespace Zorvek.Detective.GameOne;

/// <summary>The door lock of a room locked by dial patterns; the dials reach it while it is shown.</summary>
public sealed class PatternUnlockView : Behaviour
{
    public RoomView? roomView;
    public List<PatternData> patternDatas = new();

    public void Init(RoomView room, List<PatternData> patterns) => (roomView, patternDatas) = (room, patterns);

    public void OnPatternUpdated(Pattern pattern01, Pattern pattern02, Pattern pattern03) { }

    public void HideView() => Destroy(GameObject);
}
