namespace Zorvek.Farm;

/// <summary>
/// The farm board's holders as shares of the board, with their colours: the flag slot and the lake along the top, five
/// fence slots, four field lanes. The figurine panel and the prompts' pictures of the board draw this one board.
/// </summary>
public static class FarmBoardLayout
{
    public const string FlagArea = "FlagArea";
    public const string LakeArea = "LakeArea";
    public const string FenceSlot = "FenceSlot";
    public const string CropSlot = "CropSlot";

    public static readonly Color Board = new(0.55f, 0.78f, 0.4f);
    public static readonly Color Holder = new(1f, 1f, 1f, 0.35f);
    public static readonly Color Water = new(0.35f, 0.65f, 0.95f);
    public static readonly Color Soil = new(0.55f, 0.38f, 0.22f);

    /// <summary>The board's width over its height as the panel shows it at 1280x800, for a picture of it drawn elsewhere.</summary>
    public const float Aspect = 0.91f;

    /// <summary>Every holder: its name (a fence slot or lane with its number), its corners as shares of the board and its colour.</summary>
    public static IEnumerable<(string Name, Vector2 Min, Vector2 Max, Color Colour)> Holders()
    {
        yield return (FlagArea, new Vector2(0.04f, 0.78f), new Vector2(0.3f, 0.97f), Holder);
        yield return (LakeArea, new Vector2(0.36f, 0.78f), new Vector2(0.96f, 0.97f), Water);
        for (int slot = 0; slot < FarmDetectionWrapper.FenceSlots; slot++)
        {
            float left = 0.04f + slot * 0.186f;
            yield return (FenceSlot + slot, new Vector2(left, 0.42f), new Vector2(left + 0.17f, 0.72f), Holder);
        }
        for (int lane = 0; lane < FarmDetectionWrapper.FieldLanes; lane++)
        {
            float left = 0.04f + lane * 0.235f;
            yield return (CropSlot + lane, new Vector2(left, 0.04f), new Vector2(left + 0.21f, 0.36f), Soil);
        }
    }
}
