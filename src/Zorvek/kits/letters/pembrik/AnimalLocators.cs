namespace Pembrik;

/// <summary>Where an animal stands, its path, how it moves and where its word box floats.</summary>
public sealed class AnimalLocators : Locators
{
    public const float ReferenceWidth = 2048f, ReferenceHeight = 1536f;

    public Transform? fromTransform, toTransform;
    public AnimationCurve? aCurve;
    public int animationStage;
    public AnimationType animType;
    public Vector2 updatedCameraPos;
    public float orthograhicScale = 3f;
    public Vector2 _deltaUI = new(0f, 200f);

    /// <summary>The word box's offset in pixels of a screen of the given size.</summary>
    public Vector2 DeltaUI(float screenWidth, float screenHeight) =>
        new(_deltaUI.X * screenWidth / ReferenceWidth, _deltaUI.Y * screenHeight / ReferenceHeight);

    public Vector2 deltaUI => DeltaUI(Screen.Width, Screen.Height);
}
