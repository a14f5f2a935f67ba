/// <summary>
/// A square grid of small cells that slides from side to side and blinks from green across to red. The cells are
/// pictures made under the object when it starts, standing in for drawing one mesh many times.
/// </summary>
public sealed class ArrayDrawer : Behaviour
{
    public int _columns = 10;
    public float _interval = 1f, _cellSize = 0.1f, _slideSpeed = 1f, _blinkSpeed = 1f;
    public Color _color1 = Color.Green, _color2 = Color.Red;

    private Image[] cells = [];

    protected override void Start()
    {
        int side = _columns + 1;
        cells = new Image[side * side];
        for (int i = 0; i < cells.Length; i++)
        {
            RectTransform cell = RectTransform.Create("Cell" + i, Transform);
            cell.SizeDelta = new Vector2(_interval * _cellSize * 10f, _interval * _cellSize * 10f);
            cells[i] = cell.GameObject.AddComponent<Image>();
        }
    }

    protected override void Update()
    {
        int side = _columns + 1;
        for (int i = 0; i < cells.Length; i++)
        {
            int c = i % side, r = i / side;
            cells[i].Transform.LocalPosition = CellOffset(c, r, Time.Now);
            cells[i].Color = CellColour(c, r, Time.Now);
        }
    }

    /// <summary>Where cell (c, r) sits from the object at time t.</summary>
    public Vector3 CellOffset(int c, int r, float t) =>
        new Vector3(MathF.Sin(_slideSpeed * t) * _interval - _interval * _columns / 2f, -_interval * _columns / 2f, 0f) + new Vector3(c, r, 0f) * _interval;

    /// <summary>The cell's emission colour at time t: green along the columns, red up the rows, both blinking together.</summary>
    public Color CellColour(int c, int r, float t)
    {
        float blink = (MathF.Cos(_blinkSpeed * t) + 1f) / 2f;
        float a = blink * c / _columns, b = blink * r / _columns;
        return new Color(_color1.R * a + _color2.R * b, _color1.G * a + _color2.G * b, _color1.B * a + _color2.B * b);
    }
}
