using System.Collections;
using System.Globalization;

namespace Zorvek.Count.Melka;

/// <summary>
/// One prop of a count row, labelled inside with its ordinal; the label stays hidden and serves to find the prop by
/// the child's answer. Created transparent, it shows only by its fade-in.
/// </summary>
public abstract class CountOption : Behaviour
{
    public TextLineRenderer? numberText;
    public string option = "";

    public virtual void Setup(Sprite? sprite)
    {
    }

    public virtual void Initialize(string option, GameLevelData? data)
    {
        this.option = option;
        SetNumberText(option);
        ToggleOption(false);
        MinAlpha();
    }

    public abstract void SetAssetColor(Color colour);

    public abstract Color GetAssetColor();

    public void SetNumberText(string text)
    {
        if (numberText != null) numberText.Text = text;
    }

    public bool IsOption(string? text) => text == option;

    public int Value() => int.TryParse(option, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public void ToggleOption(bool isActive)
    {
        if (numberText != null) numberText.GameObject.SetActive(isActive);
    }

    public void MinAlpha() => SetAlpha(GetAssetColor() with { A = 0f });

    /// <summary>Prop and label from the prop's colour now to the same colour, opaque, over 1 s; then the callback.</summary>
    public void FadeIn(Action? callback)
    {
        Color start = GetAssetColor();
        StartCoroutine(Fade(start, start with { A = 1f }, 1f, callback));
    }

    private IEnumerator Fade(Color start, Color end, float duration, Action? callback)
    {
        float elapsed = 0f;
        while (elapsed < duration)
        {
            SetAlpha(Color.Lerp(start, end, elapsed / duration));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        SetAlpha(end);
        callback?.Invoke();
    }

    private void SetAlpha(Color colour)
    {
        SetAssetColor(colour);
        if (numberText != null) numberText.Color = numberText.Color with { A = colour.A };
    }
}
