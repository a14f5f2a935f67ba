namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Shows a symbol material on a plain mesh renderer: the shape mask as its picture, tinted by the symbol's colour and
/// alpha. The pattern stays in the material for the game's rules; the plain renderer does not draw it.
/// </summary>
public sealed class PobbleSymbolView : Behaviour
{
    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<MeshRenderer>() is not { Material: { } material } renderer) return;
        if (material.Colors.TryGetValue(ProjectileSettingsManager.MATERIAL_PATTERN_COLOR, out Color color)) renderer.Color = color;
        if (material.Textures.TryGetValue(ProjectileSettingsManager.MATERIAL_SHAPE_TEXTURE, out Texture2D? shape)) renderer.Texture = shape;
    }
}
