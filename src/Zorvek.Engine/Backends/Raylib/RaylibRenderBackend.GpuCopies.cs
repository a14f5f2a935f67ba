using Raylib_cs;
using RTexture = Raylib_cs.Texture2D;

namespace Zorvek.Engine.Backends.Raylib;

using Image = Raylib_cs.Image;

/// <summary>The GPU copies the backend keeps: textures uploaded on first use and again when changed, render targets in two copies, and their release once their owners are gone.</summary>
public sealed partial class RaylibRenderBackend
{
    /// <summary>Frees the GPU copies of textures that were destroyed or are no longer referenced.</summary>
    public void ReleaseUnusedTextures()
    {
        framesSinceSweep = 0;
        // The released ones are gathered first (a dictionary cannot lose entries while it is walked) into a
        // list kept for the next sweep, so a sweep with nothing to release allocates nothing.
        released.Clear();
        foreach (var (id, (owner, _)) in uploaded)
            if (!owner.TryGetTarget(out var texture) || texture.IsDestroyed) released.Add(id);
        foreach (uint id in released)
        {
            var (owner, gpu) = uploaded[id];
            Raylib_cs.Raylib.UnloadTexture(gpu);
            uploaded.Remove(id);
            if (owner.TryGetTarget(out var texture)) texture.BackendHandle = null;
        }
        released.Clear();

        releasedTargets.Clear();
        foreach (var copies in targets)
            if (!copies.Owner.TryGetTarget(out var texture) || texture.IsDestroyed) releasedTargets.Add(copies);
        foreach (var copies in releasedTargets)
        {
            copies.Unload();
            targets.Remove(copies);
            if (copies.Owner.TryGetTarget(out var texture)) (texture.BackendHandle, texture.PixelReader) = (null, null);
        }
        releasedTargets.Clear();
    }

    /// <summary>
    /// Called before a frame's first draw: sends the textures made since (up to a few megabytes a frame, the rest at
    /// the next ones), and those changed since that the last frame drew (a glyph page taking glyphs laid out in the
    /// update, a camera picture). Sent in the middle of the frame, at its first draw, a texture waits for the driver's
    /// thread to carry out every drawing call queued before it (measured: 10-14 ms for a button or a lens ring), and a
    /// software renderer first finishes the frame so far when the texture was drawn in it already.
    /// </summary>
    public void SendNewTextures()
    {
        long bytes = 0;
        while (bytes < AheadBytesPerFrame && changed.TryDequeue(out var weak))
        {
            if (!weak.TryGetTarget(out var texture)) continue;
            texture.ListedAhead = false;
            if (texture.IsDestroyed || texture.BackendVersion == texture.Version && texture.BackendHandle is RTexture) continue;
            // A texture changed while out of sight waits for its next draw, as before.
            if (texture.BackendHandle is RTexture && texture.DrawnFrame < frameNumber - 1) continue;
            Upload(texture);
            bytes += (long)texture.Width * texture.Height * 4;
        }
    }

    private uint TextureId(Texture texture) => texture switch
    {
        Texture2D t => Drawn(t).Id,
        RenderTexture rt => TargetFor(rt).Shown(frameNumber).Texture.Id,
        _ => Rlgl.GetTextureIdDefault(),
    };

    private RenderTargetCopies TargetFor(RenderTexture texture)
    {
        if (texture.BackendHandle is RenderTargetCopies existing && targets.Contains(existing)) return existing;
        var copies = new RenderTargetCopies(texture, MakeTarget(texture));
        targets.Add(copies);
        texture.BackendHandle = copies;
        texture.PixelReader = ReadTarget;
        return copies;
    }

    private RenderTexture2D MakeTarget(RenderTexture texture)
    {
        Flush();
        RenderTexture2D gpu = Raylib_cs.Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Rlgl.EnableFramebuffer(gpu.Id);
        gpu.Depth.Id = GlStencil.AttachDepthStencil(gpu.Depth.Id, texture.Width, texture.Height);
        if (!Rlgl.FramebufferComplete(gpu.Id)) Log.Error($"Render texture {texture.Name} could not get a stencil buffer");
        Rlgl.DisableFramebuffer();
        if (target?.BackendHandle is RenderTargetCopies bound && targets.Contains(bound)) Rlgl.EnableFramebuffer(bound.Latest.Id);
        Raylib_cs.Raylib.SetTextureFilter(gpu.Texture, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        return gpu;
    }

    // A clear of the whole target before anything else this frame lets the window keep showing the last
    // finished picture while the new one is drawn into the other copy.
    private void BeginTargetClear(RenderTexture texture)
    {
        RenderTargetCopies copies = TargetFor(texture);
        bool whole = clips.Count == 0 || Covers(clips.Peek(), texture.Width, texture.Height);
        if (!whole)
        {
            copies.Touch(frameNumber);
            return;
        }
        if (copies.BeginWholeRedraw(frameNumber, () => MakeTarget(texture))) Rlgl.EnableFramebuffer(copies.Latest.Id);
    }

    private static bool Covers(Rect r, int width, int height) => r.X <= 0 && r.Y <= 0 && r.X + r.Width >= width && r.Y + r.Height >= height;

    private void TouchTarget()
    {
        if (target is not null) TargetFor(target).Touch(frameNumber);
    }

    private byte[]? ReadTarget(RenderTexture texture)
    {
        if (texture.BackendHandle is not RenderTargetCopies copies || !targets.Contains(copies)) return null;
        Flush();
        return RaylibScreenshots.ReadTexture(copies.Latest.Texture, flipRows: true);
    }

    private RTexture Drawn(Texture2D texture)
    {
        texture.DrawnFrame = frameNumber;
        return Upload(texture);
    }

    private unsafe RTexture Upload(Texture2D texture)
    {
        if (texture.BackendHandle is RTexture existing && texture.BackendVersion == texture.Version &&
            existing.Width == texture.Width && existing.Height == texture.Height)
            return existing;

        // A texture changing after drawn triangles used it must not alter what was batched before; a texture seen
        // for the first time is in no draw yet, and rows only added are read by no draw batched before them (sending
        // those draws first would make a software renderer finish them before the upload, mid-frame).
        if (texture.BackendHandle is RTexture && !texture.OnlyRowsAdded) Flush();
        fixed (byte* p = texture.Pixels)
        {
            (int Top, int Count)? rows = texture.TakeChangedRows();
            if (texture.BackendHandle is RTexture old && old.Width == texture.Width && old.Height == texture.Height)
            {
                if (rows is { } band)
                    Raylib_cs.Raylib.UpdateTextureRec(old, new Rectangle(0, band.Top, texture.Width, band.Count), p + (long)band.Top * texture.Width * 4);
                else Raylib_cs.Raylib.UpdateTexture(old, p);
                texture.BackendVersion = texture.Version;
                return old;
            }
            if (texture.BackendHandle is RTexture stale)
            {
                Raylib_cs.Raylib.UnloadTexture(stale);
                uploaded.Remove(stale.Id);
            }
            var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            RTexture gpu = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(gpu, texture.FilterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
            // A material's texture offset reads past the edge: the texture repeats there.
            Raylib_cs.Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
            texture.BackendHandle = gpu;
            texture.BackendVersion = texture.Version;
            uploaded[gpu.Id] = (new WeakReference<Texture2D>(texture), gpu);
            return gpu;
        }
    }

    public void Dispose()
    {
        if (Texture2D.Changed == noteChanged) Texture2D.Changed = null;
        changed.Clear();
        foreach (var (owner, gpu) in uploaded.Values)
        {
            Raylib_cs.Raylib.UnloadTexture(gpu);
            if (owner.TryGetTarget(out var texture))
            {
                texture.BackendHandle = null;
                texture.BackendVersion = -1;
            }
        }
        uploaded.Clear();
        foreach (var copies in targets)
        {
            copies.Unload();
            if (copies.Owner.TryGetTarget(out var rt)) (rt.PixelReader, rt.BackendHandle) = (null, null);
        }
        targets.Clear();
        shaders.Dispose();
    }
}
