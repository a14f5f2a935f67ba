namespace Zorvek.Count.FZMV2;

/// <summary>The tick or cross on the sheet, with its spoken praise or comfort.</summary>
public sealed class AssignmentAnswerFeedback : Behaviour
{
    public SpriteRenderer? spriteRenderer;
    public Sprite? correct;
    public Sprite? wrong;
    public float effectTime = 1f;

    /// <summary>Shows the mark and speaks; the seconds until both are over.</summary>
    public float Init(bool isCorrect)
    {
        GameObject.SetActive(true);
        if (spriteRenderer != null) spriteRenderer.Sprite = isCorrect ? correct : wrong;
        Transform.TweenPunchScale(new Vector3(0.1f), effectTime, 10, 1f);
        string[] list = isCorrect ? FZMV2ResourceData.Sound.sucess : FZMV2ResourceData.Sound.failure;
        // Comfort after a wrong answer comes from the gentler end of the failure list.
        int from = isCorrect ? 0 : Math.Min(2, list.Length - 1);
        AudioClip? clip = SchoolAssets.Voice(list[System.Random.Shared.Next(from, list.Length)]);
        FZMV2Gameplay.Instance?.audioPlayer?.PlayVOAudio(clip, 0.5f);
        return (clip?.Length ?? 0f) + 0.5f;
    }

    public void DeInit() => GameObject.SetActive(false);
}
