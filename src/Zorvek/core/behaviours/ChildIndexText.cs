/// <summary>Numbers the text labels on its object and its active children 0, 1, 2, ...</summary>
public sealed class ChildIndexText : Behaviour
{
    protected override void Awake()
    {
        Text[] labels = GetComponentsInChildren<Text>();
        for (int i = 0; i < labels.Length; i++) labels[i].Value = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
