/// <summary>
/// One falling bubble of the older piano: it counts as hittable between the upper and the lower line of the hit
/// zone and is missed when it falls past the gate.
/// </summary>
public sealed class Note : Behaviour
{
    public Image? noteImage;
    public Transform? gateLocator;
    public Transform? soundEnablerTr;
    public Transform? soundDisableTr;
    public int noteIndex;
    public float noteLength = 1f;
    public bool active;

    public void SetNoteColorAndSprite(Color colour, Sprite? sprite, int index, Transform? gate, Transform? enabler, Transform? disabler)
    {
        noteImage ??= GameObject.GetComponent<Image>();
        if (noteImage is not null)
        {
            noteImage.Color = colour;
            if (sprite is not null) noteImage.Sprite = sprite;
        }
        (noteIndex, gateLocator, soundEnablerTr, soundDisableTr) = (index, gate, enabler, disabler);
    }

    protected override void Update()
    {
        Piano2Controller? piano = Piano2Controller.Instance;
        Vector3 local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = local.Y - (piano?.GetNoteSpeed() ?? 0f) * Time.DeltaTime };
        float y = Transform.Position.Y;
        if (soundEnablerTr is not null && y < soundEnablerTr.Position.Y) active = true;
        if (soundDisableTr is not null && y < soundDisableTr.Position.Y) active = false;
        if (gateLocator is null || y >= gateLocator.Position.Y) return;
        active = false;
        if (piano is { testSong: false }) piano.ShowMiss(Transform.Position);
        piano?.NoteMissed(noteIndex);
        piano?.DestroyBubble(GameObject, noteIndex);
    }
}
