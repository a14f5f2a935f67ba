using System.Collections;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>One letter's block of the crossword: its background, its label, and the place every shake, fall and reset returns it to.</summary>
public sealed class LetterBlock : Behaviour
{
    public const string FaintPrefix = "<alpha=#40>", RemovedPrefix = "<alpha=#88>";

    public string letter = "";
    public SpriteRenderer? blockSpriteRenderer;
    public TextLineRenderer? text;
    public Vector3 initialBlockPos;
    private bool placed;

    protected override void Start() => StoreInitialPosition();

    /// <summary>Takes the block's present position as its home, once.</summary>
    public void StoreInitialPosition()
    {
        if (placed) return;
        placed = true;
        initialBlockPos = Transform.Position;
    }

    public string Label => text?.Text ?? "";

    public static string DisplayCase(string letter) =>
        PrefManager.GetGlyphetCaseOption() == nameof(LetterCaseOptions.lowercase) ? letter.ToLowerInvariant() : letter.ToUpperInvariant();

    public void SetLetterText(string prefix)
    {
        if (text is not null) text.Text = prefix + DisplayCase(letter);
    }

    public void SetUnderScore()
    {
        if (text is not null) text.Text = "";
    }

    /// <summary>The block's look before it is spelled, by the letters help option; <paramref name="prefix"/> is the faint markup.</summary>
    public void SetUnspelled(int position, int wordLength, string prefix)
    {
        switch (PrefManager.GetGlyphetLetterHelpOption())
        {
            case nameof(LettersHelpOptions.all_letters_visible): SetLetterText(prefix); break;
            case nameof(LettersHelpOptions.few_letters_missing):
                if (position < wordLength / 2) SetLetterText(prefix);
                else SetUnderScore();
                break;
            case nameof(LettersHelpOptions.all_letters_missing):
                if (position == 0) SetLetterText("");
                else SetUnderScore();
                break;
        }
    }

    public bool Falling => FallBody.Has(GameObject);

    public void AddBody() => FallBody.Add(GameObject, new Vector2(0.7f, 0.66f));

    public void RemoveBody() => FallBody.Remove(GameObject);

    public void Reset()
    {
        RemoveBody();
        (Transform.Position, Transform.Rotation) = (initialBlockPos, Quaternion.Identity);
    }

    public void Reset(float delay)
    {
        RemoveBody();
        StartCoroutine(LerpPosRot(initialBlockPos, Quaternion.Identity, delay));
    }

    public IEnumerator LerpPosRot(Vector3 finalPos, Quaternion finalRot, float delay) => Glide(Transform, finalPos, finalRot, delay, null);

    /// <summary>Moves any object in a straight line and turns it, ending exactly at the target.</summary>
    public static IEnumerator Glide(Transform target, Vector3 finalPos, Quaternion finalRot, float seconds, Action? callback)
    {
        Vector3 from = target.Position;
        Quaternion fromRot = target.Rotation;
        float t = 0f;
        while (t < 1f)
        {
            target.Position = Vector3.Lerp(from, finalPos, t);
            target.Rotation = Quaternion.Slerp(fromRot, finalRot, t);
            yield return null;
            t += Time.DeltaTime / Math.Max(seconds, 1e-4f);
        }
        (target.Position, target.Rotation) = (finalPos, finalRot);
        callback?.Invoke();
    }
}
