/// <summary>The catapult kit's game-selection screen; on Kindle tablets its first two games are marked as coming soon.</summary>
public sealed class CatapultGameSelectionScreen : BaseGameSelectionScreen
{
    public List<GameObject> comingSoonOnKindleText = new();

    public override string KitKey => "catapult";

    public override SelectionVariant Variant => SelectionVariant.Gated;

    protected override void Start()
    {
        alreadySelected = false;
        if (!Helper.ISaKindleDevice()) return;
        foreach (GameObject notice in comingSoonOnKindleText) notice?.SetActive(true);
    }

    public override void GameButtonClicked(int index)
    {
        if (index <= 2 && Helper.ISaKindleDevice()) return;
        base.GameButtonClicked(index);
    }
}
