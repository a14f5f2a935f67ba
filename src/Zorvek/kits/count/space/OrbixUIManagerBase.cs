using System.Collections;

namespace Zorvek.Count.Orbix;

/// <summary>
/// What the question loop asks of a phase's screen: the distance ticker, lives, the question and tile previews,
/// the intro popup, the level map and the game-over and game-complete groups. Each phase draws them its own way.
/// </summary>
public abstract class OrbixUIManagerBase : Behaviour
{
    public const float FADE_TIME = 0.5f;

    /// <summary>Map hidden, timeline at its default, tile preview, dark overlay, game-over and game-complete groups hidden.</summary>
    public abstract void ResetScreen();

    /// <summary>The distance ticker rolls to <paramref name="score"/> over <paramref name="duration"/> seconds (0: at once).</summary>
    public abstract void UpdateDistance(int score, float duration);

    public abstract void UpdateLives(int health);

    public abstract void SetTimelineMarkerPos(int position);

    public abstract void UpdateQuestionText(string text);

    /// <summary>The tiles on the kit, as the child laid them.</summary>
    public abstract void UpdateTilePreview(string input);

    /// <summary>Shows or hides the tile preview at once.</summary>
    public abstract void EnableTilePreview(bool enable);

    public abstract IEnumerator FadeTilePreview(bool show, float duration);

    public abstract void ShowQuestionPreview(bool show, bool animate);

    public abstract bool IsIntroPopupShown { get; }

    public abstract IEnumerator ShowIntroPopup(string text, float duration);

    public abstract IEnumerator HideIntroPopup(float duration);

    /// <summary>The map's marker travels to <paramref name="position"/>; with return the map closes again afterwards.</summary>
    public abstract IEnumerator MapAnimation(int position, bool withReturn);

    public abstract IEnumerator ShowGameOver(float duration);

    /// <summary>Shows the last level's text, waits and returns to the count kit's game selection.</summary>
    public abstract IEnumerator GameCompleteAnimation(string text);
}
