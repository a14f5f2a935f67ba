/// <summary>An on-screen key of the older piano: pressed, it rises and plays what is under it; released, it comes back.</summary>
public sealed class Piano2Key : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float PressRise = 50f;

    public int key;
    public Image? keyImage;
    public Vector3 originalPos;
    public bool keyPressed;

    protected override void Start()
    {
        if (keyImage is not null) originalPos = keyImage.Transform.Position;
    }

    public void OnPointerDown(PointerEventData eventData) => PianoKeyOnDown(key);

    public void OnPointerUp(PointerEventData eventData) => PianoKeyOnUP(key);

    public void PianoKeyOnDown(int key)
    {
        if (keyPressed) return;
        keyPressed = true;
        if (keyImage is not null) keyImage.Transform.Position = originalPos with { Y = originalPos.Y + PressRise };
        Piano2Controller.Instance?.KeyPressed(key, originalPos.Y);
    }

    public void PianoKeyOnUP(int key)
    {
        keyPressed = false;
        if (keyImage is not null) keyImage.Transform.Position = originalPos;
    }
}
