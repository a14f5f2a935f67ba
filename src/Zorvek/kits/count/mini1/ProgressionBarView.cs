/*
 * Animates two bars whose heights show how far each racer has climbed. Init finds and paints the
 * bars and sets them to zero; SetProgress then turns a share from 0 to 1 into a height and starts
 * a Fill coroutine for that racer. Each racer has its own routine field, so both bars can move at
 * once while a new value replaces only that racer's running fill.
 */
using System.Collections;
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>The race's two progress bars: each grows to its racer's share of the climb, the taller drawn behind.</summary>
public sealed class ProgressionBarView : Behaviour
{
    public const float FILL_TIME = 0.5f;

    /// <summary>
    /// Height of a full bar; a share of 0.5 with 1212 gives a target of 606.
    /// </summary>
    public float maxY = 1212f;
    public RectTransform? playerFill;
    public RectTransform? computerFill;
    public Coroutine? playerProgressRoutine;
    public Coroutine? computerProgressRoutine;

    public void Init(float maxY, PlayerData? playerData, PlayerData? computerData)
    {
        this.maxY = maxY;
        playerFill ??= Transform.FindDeep("PlayerFill") as RectTransform;
        computerFill ??= Transform.FindDeep("ComputerFill") as RectTransform;
        Paint(playerFill, playerData);
        Paint(computerFill, computerData);
        Reset();
    }

    public void Reset()
    {
        // Only the height is cleared; the width set in the scene stays.
        foreach (RectTransform? bar in new[] { playerFill, computerFill })
            if (bar is not null) bar.SizeDelta = new Vector2(bar.SizeDelta.X, 0f);
    }

    public float Height(bool isPlayer) => (isPlayer ? playerFill : computerFill)?.SizeDelta.Y ?? 0f;

    public void SetProgress(bool isPlayer, float val, Action? onCompleteAction, float delayForInvoke)
    {
        val = Math.Clamp(val, 0f, 1f);
        if (isPlayer)
        {
            // The replaced fill stops where it is and its completion action is not called; the new
            // fill continues from the height reached.
            if (playerProgressRoutine is not null) StopCoroutine(playerProgressRoutine);
            playerProgressRoutine = StartCoroutine(Fill(playerFill, computerFill, maxY * val, onCompleteAction, delayForInvoke));
        }
        else
        {
            if (computerProgressRoutine is not null) StopCoroutine(computerProgressRoutine);
            computerProgressRoutine = StartCoroutine(Fill(computerFill, playerFill, maxY * val, onCompleteAction, delayForInvoke));
        }
    }

    private static IEnumerator Fill(RectTransform? bar, RectTransform? other, float target, Action? onComplete, float delay)
    {
        if (bar is not null)
        {
            float from = bar.SizeDelta.Y, t = 0f;
            while (t <= 1f)
            {
                t += Time.DeltaTime / FILL_TIME;
                // Interpolates from the starting height: from 303 to 606, t = 0.5 gives 454.5. The
                // cap at 1 prevents overshoot on the last frame.
                bar.SizeDelta = new Vector2(bar.SizeDelta.X, from + (target - from) * Math.Min(t, 1f));
                // Siblings draw in order, so moving the taller bar to first place puts it behind
                // and keeps the shorter one visible. Equal heights change nothing, and a bar
                // already first is not moved again.
                if (other is not null && bar.SizeDelta.Y > other.SizeDelta.Y && bar.GetSiblingIndex() > 0) bar.SetAsFirstSibling();
                yield return null;
            }
        }
        // Reached even when the bar is missing, so a caller waiting on the completion action still
        // gets it after the delay.
        if (delay > 0f) yield return new WaitForSeconds(delay);
        onComplete?.Invoke();
    }

    private static void Paint(RectTransform? bar, PlayerData? data)
    {
        if (bar is null || data is null) return;
        if (bar.GameObject.GetComponent<Image>() is { } image) image.Color = data.progressionVertex1;
        if (bar.FindDeep("Top")?.GameObject.GetComponent<Image>() is { } top) top.Color = data.progressionVertex2;
        if (bar.FindDeep("Headshot")?.GameObject.GetComponent<Image>() is { } head && CountMiniGameManager.GetSprite(data.playerSpriteName) is { } sprite)
        {
            head.Sprite = sprite;
            head.Color = Color.White;
        }
    }
}
