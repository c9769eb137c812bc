namespace LandlordLane.Desktop;

using Raylib_cs;

/// <summary>
/// A render texture with a colour buffer only: raylib's own comes with a depth buffer as big
/// again, which flat drawing (the UI, the icons) never reads, and a software renderer keeps every
/// buffer in the process's memory.
/// </summary>
internal struct ColourTarget
{
    private RenderTexture2D target;

    public readonly bool IsLoaded => target.Id != 0;

    public readonly int Width => target.Texture.Width;

    public readonly int Height => target.Texture.Height;

    public readonly RenderTexture2D RenderTexture => target;

    public readonly Texture2D Texture => target.Texture;

    /// <summary>Makes the texture; false (and nothing held) when the driver will not.</summary>
    public unsafe bool Load(int width, int height)
    {
        Unload();
        if (width <= 0 || height <= 0)
            return false;
        uint fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0)
            return false;
        Rlgl.EnableFramebuffer(fbo);
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = texture != 0 && Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Rlgl.UnloadFramebuffer(fbo);
            if (texture != 0)
                Rlgl.UnloadTexture(texture);
            return false;
        }
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return true;
    }

    public void Unload()
    {
        if (target.Id == 0)
            return;
        Rlgl.UnloadFramebuffer(target.Id);
        Rlgl.UnloadTexture(target.Texture.Id);
        target = default;
    }
}
