namespace DivizeRarur;

/// <summary>What a pop's dial shows a child: which of its slots is lit while it is drawn.</summary>
public static class DialOnScreen
{
    /// <summary>The slot lit on the dial while it is drawn; -1 while it is not.</summary>
    public static int LitSlot(PianoRadialSelector? dial) =>
        dial is { GameObject.ActiveInHierarchy: true } ? Array.FindIndex(dial.selectImages, image => image.Color.A >= 0.99f) : -1;
}
