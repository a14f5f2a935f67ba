namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatObject
{
    /// <summary>How a kind of question uses the blocks: laid out or not, numbers shown, blocks picked at random, all of them shuffled.</summary>
    public sealed record GenerationTypeSettings(bool repositionObjects, bool displayNum, bool selectRandomly, bool shuffleGroup);
}
