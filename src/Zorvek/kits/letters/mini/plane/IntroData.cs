namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>The intro's steps, the text asset "TarvishIntroData".</summary>
public sealed class IntroData
{
    public const string RESOURCE = "TarvishIntroData";

    public List<IntroState.IntroVisualToVosInfo> introDialogues = new();

    public static IntroData Load() => PlaneGameData.Read<IntroData>(RESOURCE) ?? new IntroData();
}
