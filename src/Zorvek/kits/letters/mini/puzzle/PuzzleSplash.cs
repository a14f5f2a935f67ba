/*
 * Builds the loading splash as a canvas template: one picture per puzzle word starts in the middle
 * of a full-size board and glides over two seconds to its own place on an ellipse. The caller gets
 * the root at once, with the tweens still running.
 */
using Zorvek.Common;

namespace Zorvek.AlphaPuzzle;

/// <summary>Over the main scene while the puzzle game loads: the words' pictures scatter from the middle of a blue board.</summary>
public static class PuzzleSplash
{
    public const string Name = "puzzle_splash_screen", Clip = "letter_scatter";

    /// <summary>The pictures the splash shows, decoded ahead before it opens.</summary>
    public static string[] Pictures => PuzzleData.Words.Select(word => "puzzle_" + word).ToArray();

    [Template(Name)]
    public static GameObject SplashTemplate(Transform? parent)
    {
        var root = new GameObject(Name, parent);
        root.AddComponent<Canvas>().SortingOrder = 60;
        RectTransform board = PopupUi.Rect(root.Transform, "Board", Vector2.Zero, Vector2.One, new Color(0.55f, 0.75f, 0.98f));
        string[] words = PuzzleData.Words.ToArray();
        for (int i = 0; i < words.Length; i++)
        {
            RectTransform piece = PopupUi.Rect(board, "Piece_" + words[i], new Vector2(0.45f, 0.42f), new Vector2(0.55f, 0.58f), Color.White);
            Image picture = piece.GameObject.GetComponent<Image>()!;
            (picture.Sprite, picture.PreserveAspect, picture.RaycastTarget) = (PuzzleAssets.FindPicture(Pictures[i]), true, false);
            float angle = MathF.Tau * i / words.Length;
            Vector2 to = new(0.5f + 0.38f * MathF.Cos(angle), 0.5f + 0.36f * MathF.Sin(angle));
            // Both anchors move together to keep the piece 0.1 by 0.16 of the board, and half of
            // that is taken off so its centre lands on the ellipse. Piece 0 has centre (0.88,
            // 0.5), so its lower anchor ends at (0.83, 0.42).
            Tweens.To(() => piece.AnchorMin, a => (piece.AnchorMin, piece.AnchorMax) = (a, a + new Vector2(0.1f, 0.16f)), to - new Vector2(0.05f, 0.08f), 2f)
                .SetEase(Ease.OutQuad).SetTarget(piece);
        }
        return root;
    }
}
