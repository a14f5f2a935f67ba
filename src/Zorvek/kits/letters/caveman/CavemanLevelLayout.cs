namespace Caveman;

/// <summary>One level's scenery as the scene builds it: look, word count, spot places and order, walk stages and an optional prop.</summary>
public sealed record CavemanLevelLayout(
    BackgroundState State,
    int Words,
    Vector2[] Spots,
    int[] Order,
    AnimationDescription[] Stages,
    int QuestionStage,
    (float Start, float Middle, float End) Heights,
    string? Prop = null);
