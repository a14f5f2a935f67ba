namespace Zorvek.GHCommon;

/// <summary>Colour and alpha tweens of a picture or text, owned by it so killing its tweens stops them.</summary>
public static class GraphicFades
{
    public static ValueTweener<float> FadeTo(this Graphic graphic, float alpha, float seconds) =>
        Tweens.To(() => graphic.Color.A, a => graphic.Color = graphic.Color with { A = a }, alpha, seconds).SetTarget(graphic);

    public static ValueTweener<Color> ColourTo(this Graphic graphic, Color colour, float seconds) =>
        Tweens.To(() => graphic.Color, c => graphic.Color = c, colour, seconds).SetTarget(graphic);
}
