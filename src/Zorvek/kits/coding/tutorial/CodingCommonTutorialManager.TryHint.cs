using Zorvek.Engine.UI;

namespace Zorvek.Coding.Common;

/// <summary>The card of a wrong try: the picture of what to change, its line, and the hand over the place on the tray.</summary>
public sealed partial class CodingCommonTutorialManager
{
    public GameObject? tryHintCard, tryHintHand;

    /// <summary>The hint the card shows now; null while no card is up.</summary>
    public CodingTryHint? ShownTryHint { get; private set; }

    /// <summary>Shows the hint's card, the hand over that place when one is given; the right board takes the card away.</summary>
    public void ShowTryHint(CodingTryHint hint, Vector3? handAt)
    {
        if (hint.Fix == CodingTryFix.None)
        {
            HideTryHint();
            return;
        }
        CodingTryHintTemplate.Register();
        if (ShownTryHint != hint || tryHintCard is null || tryHintCard.IsDestroyed)
        {
            DestroyHint(ref tryHintCard);
            tryHintCard = CodingKitTutorialManager.GetAsset<Zorvek.AssetManagement.GameObjectTemplate>(CodingTryHintTemplate.Card, false)?.Instantiate(Transform);
            if (tryHintCard is not null) Dress(tryHintCard.Transform, hint);
            ShownTryHint = hint;
        }
        if (handAt is not { } at)
        {
            DestroyHint(ref tryHintHand);
            return;
        }
        tryHintHand ??= CodingKitTutorialManager.GetAsset<Zorvek.AssetManagement.GameObjectTemplate>(CodingTryHintTemplate.Hand, false)?.Instantiate(Transform);
        if (tryHintHand is not null) tryHintHand.Transform.Position = at;
    }

    public void HideTryHint()
    {
        DestroyHint(ref tryHintCard);
        DestroyHint(ref tryHintHand);
        ShownTryHint = null;
    }

    private static void Dress(Transform card, CodingTryHint hint)
    {
        if (Helper.FindDeepChild<Text>(card, CodingTryHintTemplate.Line) is { } line) line.Value = LanguageManager.GetTextValue(hint.Line, hint.Line);
        Helper.FindDeepChild(card, CodingTryHintTemplate.BracketStart)?.GameObject.SetActive(hint.Fix == CodingTryFix.LoopStart);
        Helper.FindDeepChild(card, CodingTryHintTemplate.BracketEnd)?.GameObject.SetActive(hint.Fix == CodingTryFix.LoopEnd);
        Helper.FindDeepChild(card, CodingTryHintTemplate.Cross)?.GameObject.SetActive(hint.Fix is CodingTryFix.TakeTile or CodingTryFix.TakeNumber);
        if (Helper.FindDeepChild<Image>(card, CodingTryHintTemplate.Picture) is not { } picture) return;
        Text? caption = Helper.FindDeepChild<Text>(card, CodingTryHintTemplate.PictureCaption);
        bool number = hint.Number != -1;
        string digits = hint.Number == CodingTouchDetection.InfinityNumber ? "\u221E" : hint.Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        string sprite = number ? GetNumberImgName(hint.Number) : hint.Choice.Length > 0 ? hint.Choice : GetActionImgName(hint.Action, hint.Direction);
        // A number is its digits in ink on white, as the number tile looks; a tile its colour and arrow.
        picture.Sprite = number ? null : GetSprite(sprite);
        picture.Color = picture.Sprite is not null ? Color.White : number ? Color.White : GhostColour(sprite);
        if (caption is null) return;
        caption.Value = picture.Sprite is not null || hint.Fix is CodingTryFix.LoopStart or CodingTryFix.LoopEnd ? ""
            : number ? digits : CodingTouchBoardLayout.Caption("", hint.Direction, hint.Action, -1);
        caption.Color = number ? Ink : Color.White;
    }
}
