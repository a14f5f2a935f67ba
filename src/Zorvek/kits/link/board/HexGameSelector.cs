using System.Collections;
using Zorvek.Engine.UI;

/// <summary>
/// A four-button selector ("SelectHex1" to "SelectHex4") that marks the board ready at once; a choice is taken
/// three seconds after the last different press.
/// </summary>
public sealed class HexGameSelector : Behaviour
{
    public const float SettleSeconds = 3f;
    public HexParent? hexParent;

    /// <summary>The current selection, 0 before any.</summary>
    public int selected;

    /// <summary>The entry whose wait ran out last, 0 before any.</summary>
    public int detected;

    private Coroutine? pending;

    protected override void Start()
    {
        for (int i = 1; i <= 4; i++)
        {
            int entry = i;
            Transform.Find("SelectHex" + i)?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => OnSelected(entry));
        }
        if ((hexParent ?? HexParent.instance) is { } board) board.isHexParentReadyFlagOne = true;
    }

    public void OnSelected(int i)
    {
        if (i == selected) return;
        StopCoroutine(pending);
        selected = i;
        GameConfig.Log("selected index " + i);
        pending = StartCoroutine(Settle(i));
    }

    private IEnumerator Settle(int i)
    {
        yield return new WaitForSeconds(SettleSeconds);
        detected = i;
        GameConfig.Log("Detected position " + i);
    }
}
