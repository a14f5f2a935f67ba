/*
 * Tests fading a group of sprites together and outlining single ones. SpriteRendererGroup keeps a
 * base alpha per renderer in srToAlphaDic and sets each alpha to base times the fade value, so
 * sprites keep their relation to each other. SpritesOutline puts one static material on its
 * sprites and keeps colour and size in per-renderer property blocks. Group and Outlined build the
 * scenes, and Outline reads a block back.
 */
using Zorvek.Common;
using Zorvek.Engine.Backends.Headless;

namespace Zorvek.Tests.framework;

public sealed class SpriteGroupTests
{
    /// <summary>
    /// The two sprites have base alphas 1 and 0.5, so a fade that ignored the base would show up on
    /// the second.
    /// </summary>
    private static (SpriteRendererGroup group, SpriteRenderer full, SpriteRenderer half) Group()
    {
        var root = new GameObject("Figure");
        SpriteRenderer full = root.AddComponent<SpriteRenderer>();
        var child = new GameObject("Arm", root.Transform);
        SpriteRenderer half = child.AddComponent<SpriteRenderer>();
        half.Color = new Color(0.2f, 0.4f, 0.6f, 0.5f);
        return (root.AddComponent<SpriteRendererGroup>(), full, half);
    }

    [Fact]
    public void AnInstantFadeScalesEachBaseAlphaKeepsTheColourAndCallsBackAtOnce()
    {
        using var host = HeadlessHost.Create();
        var (group, full, half) = Group();
        int calls = 0;

        // A duration of 0 finishes inside the call, so the callback has run before the next line.
        group.DoFade(0.5f, 0f, () => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(0.5f, full.Color.A, 4);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), half.Color);

        group.DoFade(1f, 0f, null);
        Assert.Equal(1f, full.Color.A, 4);
        Assert.Equal(0.5f, half.Color.A, 4);
    }

    [Fact]
    public void ALaterFadeSupersedesAnEarlierOneAndDropsItsCallback()
    {
        using var host = HeadlessHost.Create();
        var (group, full, half) = Group();
        var calls = new List<string>();

        group.DoFade(0f, 1f, () => calls.Add("first"));
        host.RunFor(0.3f);
        float stoppedAt = full.Color.A;
        Assert.InRange(stoppedAt, 0.05f, 0.95f);

        group.DoFade(1f, 1f, () => calls.Add("second"));
        host.Step();
        Assert.True(full.Color.A >= stoppedAt, "the first fade no longer pulls the alpha down");
        // More than 1.1 s have now passed since the first fade began, beyond its 1 s, and the
        // second is not yet done, so the empty list proves that the first callback was dropped.
        host.RunFor(0.8f);
        Assert.Empty(calls);
        host.RunFor(0.3f);

        Assert.Equal(["second"], calls);
        Assert.Equal(1f, full.Color.A, 3);
        // The base is still 0.5, although the second fade began while this sprite was partly
        // faded.
        Assert.Equal(0.5f, half.Color.A, 3);
    }

    [Fact]
    public void MembersJoinAtTheNextFadeWithTheirAlphaThenAndLeaveWhenInactive()
    {
        using var host = HeadlessHost.Create();
        var (group, full, half) = Group();
        var late = new GameObject("Late", group.Transform).AddComponent<SpriteRenderer>();
        late.Color = Color.White.WithAlpha(0.8f);

        group.DoFade(0.5f, 0f, null);
        // 0.8 at the time of the fade is the base, and half of it is 0.4.
        Assert.Equal(0.4f, late.Color.A, 4);

        half.GameObject.SetActive(false);
        group.DoFade(0f, 0f, null);
        Assert.False(group.srToAlphaDic.ContainsKey(half));
        // The earlier fade left 0.5 × 0.5 = 0.25, and the fade to 0 passes over an inactive
        // member.
        Assert.Equal(0.25f, half.Color.A, 4);

        // Back in the group, its alpha at that moment is its new base.
        half.GameObject.SetActive(true);
        group.DoFade(1f, 0f, null);
        Assert.Equal(0.25f, half.Color.A, 4);
        Assert.Equal(1f, full.Color.A, 4);
        // This one stayed in the group, so it returns to its base of 0.8 even from alpha 0.
        Assert.Equal(0.8f, late.Color.A, 4);
    }

    [Fact]
    public void ATimedFadeOnADeactivatedGroupNeverCallsBack()
    {
        using var host = HeadlessHost.Create();
        var (group, _, _) = Group();
        bool called = false;

        group.DoFade(0f, 0.5f, () => called = true);
        group.GameObject.SetActive(false);
        // Twice the fade's length, so a callback that was only late would be seen.
        host.RunFor(1f);

        Assert.False(called);
    }

    [Fact]
    public void OutlinesShareOneMaterialButKeepTheirOwnColourAndDisablingRestoresTheSpritesMaterial()
    {
        using var host = HeadlessHost.Create();
        var own = new Material("Tinted");
        SpriteRenderer red = Outlined("Red", Color.Red, 2f, own);
        SpriteRenderer blue = Outlined("Blue", Color.Blue, 3f, null);

        Assert.Same(SpritesOutline.defaultMaterial, red.Material);
        Assert.Same(red.Material, blue.Material);
        Assert.Equal((Color.Red, 2f), Outline(red));
        Assert.Equal((Color.Blue, 3f), Outline(blue));

        SpritesOutline outline = red.GetComponent<SpritesOutline>()!;
        outline.color = Color.Green;
        // Setting the field alone is not enough for this check; OnValidate brings the new colour
        // into the block.
        outline.OnValidate();
        Assert.Equal((Color.Green, 2f), Outline(red));
        Assert.Equal((Color.Blue, 3f), Outline(blue));

        outline.Enabled = false;
        Assert.Same(own, red.Material);
        Assert.Same(SpritesOutline.defaultMaterial, blue.Material);
    }

    private static SpriteRenderer Outlined(string name, Color color, float size, Material? material)
    {
        var go = new GameObject(name);
        // Inactive while it is built, so the outline is enabled only once the sprite's material,
        // colour and size are set, and has the right material to restore later.
        go.SetActive(false);
        SpriteRenderer sr = go.AddComponent<SpriteRenderer>();
        sr.Material = material;
        SpritesOutline outline = go.AddComponent<SpritesOutline>();
        outline.color = color;
        outline._outlineSize = size;
        go.SetActive(true);
        return sr;
    }

    private static (Color, float) Outline(SpriteRenderer sr)
    {
        var block = new MaterialPropertyBlock();
        MaterialPropertyBlock.GetPropertyBlock(sr, block);
        return (block.GetColor(SpritesOutline.OutlineColorProperty), block.GetFloat(SpritesOutline.OutlineSizeProperty));
    }
}
