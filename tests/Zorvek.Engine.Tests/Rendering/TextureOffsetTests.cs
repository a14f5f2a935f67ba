/*
 * Draws one sprite without an offset, then twice with one, and compares the recorded UVs vertex by
 * vertex with those of the first draw.
 */
namespace Zorvek.Engine.Tests.Rendering;

/// <summary>A material's main texture offset shifts where the sprite's texture is read, repeating past its edge, frame after frame without creeping.</summary>
public sealed class TextureOffsetTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.25f, 0f, 0.25f, 0f)]
    [InlineData(1.25f, 0.5f, 0.25f, 0.5f)]
    [InlineData(-0.25f, 0f, 0.75f, 0f)]
    public void TheSpriteIsReadShiftedByTheFractionOfTheOffsetInEveryFrame(float x, float y, float shiftX, float shiftY)
    {
        using var fixture = new RenderFixture();
        RenderFixture.AddCamera();
        SpriteRenderer fog = RenderFixture.AddSprite("Fog", Vector3.Zero);
        fixture.DrawnNames();
        // Single() also fails unless the frame recorded exactly one set of triangles.
        Vector2[] plain = fixture.Recorder.Triangles.Single().Vertices.Select(v => v.Uv).ToArray();
        fog.Material = new Material { MainTextureOffset = new Vector2(x, y) };
        for (int frame = 0; frame < 2; frame++)
        {
            fixture.DrawnNames();
            Vector2[] shifted = fixture.Recorder.Triangles.Single().Vertices.Select(v => v.Uv).ToArray();
            for (int i = 0; i < plain.Length; i++)
            {
                // The offset is wrapped, not the resulting UV: -0.25 shifts by 0.75, so a plain U
                // of 1 must become 1.75, in the second frame too.
                Assert.Equal(plain[i].X + shiftX, shifted[i].X, 4);
                Assert.Equal(plain[i].Y + shiftY, shifted[i].Y, 4);
            }
        }
    }
}
