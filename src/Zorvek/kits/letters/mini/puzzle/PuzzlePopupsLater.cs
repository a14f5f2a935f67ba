using System.Collections;
using Zorvek.LettersRing;

namespace Zorvek.AlphaPuzzle;

/// <summary>
/// Builds the puzzle's end-of-level popups a few frames after its scene opens and hands them to the game: hidden until
/// a word is spelled, they need not weigh on the scene's first frames, which build the board and start the detector.
/// Their pictures are decoded on workers meanwhile, so the frame that builds them decodes none.
/// </summary>
public sealed class PuzzlePopupsLater : Behaviour
{
    /// <summary>Frames after the scene's first update, past the detector's start.</summary>
    public const int Frames = 3;

    public Func<PopupManager>? build;
    /// <summary>Starts decoding the popups' pictures and waits for them; none builds them straight away.</summary>
    public Func<IEnumerator>? decodeAhead;
    public PuzzleGameManager? manager;
    /// <summary>Where among the canvas's children the popups stand, as if built with the rest.</summary>
    public int siblingIndex;

    protected override void Start() => StartCoroutine(BuildLater());

    private IEnumerator BuildLater()
    {
        IEnumerator? decoding = decodeAhead?.Invoke();
        for (int i = 0; i < Frames; i++) yield return null;
        if (decoding is not null) yield return decoding;
        if (build is null || manager is null || manager.IsDestroyed) yield break;
        PopupManager popups = build();
        popups.Transform.SetSiblingIndex(siblingIndex);
        manager.TakePopups(popups);
        build = null;
    }
}
