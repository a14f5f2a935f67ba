/*
 * Drops coloured sprites through a rectangle centred on the object's own origin. Build makes the
 * bits once, OnEnable scatters those that exist over the whole area, and Update moves them down
 * and puts one back on the top edge when it passes the bottom.
 */
namespace Zorvek.Count.CountMiniTwo;

/// <summary>Coloured bits that fall and flutter over an area while the object is active, starting again from the top.</summary>
public sealed class ConfettiRain : Behaviour
{
    public static readonly Color[] Colours =
        [new(1f, 0.8f, 0.25f), new(0.35f, 0.7f, 1f), new(1f, 0.4f, 0.45f), new(0.45f, 0.85f, 0.45f), new(0.8f, 0.5f, 1f)];

    public Vector2 area = new(12f, 8f);
    public float speed = 3f;
    public List<SpriteRenderer> bits = new();

    private readonly Random random = new();

    public void Build(int count, Sprite? sprite, int order)
    {
        for (int i = 0; i < count; i++)
        {
            SpriteRenderer bit = new GameObject("Bit" + i, Transform).AddComponent<SpriteRenderer>();
            bit.Sprite = sprite;
            bit.DrawMode = SpriteDrawMode.Sliced;
            bit.Size = new Vector2(0.35f, 0.22f);
            bit.Color = Colours[i % Colours.Length];
            bit.SortingOrder = order;
            bits.Add(bit);
        }
    }

    protected override void OnEnable()
    {
        foreach (SpriteRenderer bit in bits) bit.Transform.LocalPosition = new Vector3(Spread(area.X), Spread(area.Y), 0f);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < bits.Count; i++)
        {
            Transform t = bits[i].Transform;
            Vector3 p = t.LocalPosition;
            // The factor runs from 0.7 to 1.1 by index, so neighbours drift apart: at speed 3, bit
            // 0 falls 2.1 units a second and bit 4 falls 3.3.
            p.Y -= speed * dt * (0.7f + 0.1f * (i % 5));
            p.X += MathF.Sin(Time.TimeSinceLevelLoad * 3f + i) * dt;
            if (p.Y < -area.Y / 2f) p = new Vector3(Spread(area.X), area.Y / 2f, 0f);
            t.LocalPosition = p;
            t.LocalEulerAngles = new Vector3(0f, 0f, (Time.TimeSinceLevelLoad * 180f + i * 37f) % 360f);
        }
    }

    /// <summary>
    /// NextDouble lies in [0, 1), so a size of 12 gives -6 up to just under 6.
    /// </summary>
    private float Spread(float size) => ((float)random.NextDouble() - 0.5f) * size;
}
