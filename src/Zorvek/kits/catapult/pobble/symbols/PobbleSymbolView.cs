namespace Zorvek.Catapult.Pobble;

/// <summary>
/// Hands a symbol material's shape mask to its mesh renderer as the texture the masked-pattern shader cuts the
/// shape from; the shader itself lays the pattern over and tints it by the symbol's colour and alpha.
/// </summary>
public sealed class PobbleSymbolView : Behaviour
{
    protected override void LateUpdate()
    {
        if (GameObject.GetComponent<MeshRenderer>() is not { Material: { } material } renderer) return;
        renderer.Color = Color.White;
        if (material.Textures.TryGetValue(ProjectileSettingsManager.MATERIAL_SHAPE_TEXTURE, out Texture? shape)) renderer.Texture = shape;
    }
}
