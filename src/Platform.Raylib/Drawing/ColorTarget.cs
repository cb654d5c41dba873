using Raylib_cs;

namespace Plinkstep.Platform.Raylib.Drawing;

/// <summary>Render targets of colour alone, for pictures drawn or copied without a depth buffer.</summary>
public static class ColorTarget
{
    /// <summary>A <paramref name="width"/> x <paramref name="height"/> RGBA target without a depth buffer; release it with UnloadRenderTexture.</summary>
    public static unsafe RenderTexture2D Make(int width, int height)
    {
        uint framebuffer = Rlgl.LoadFramebuffer();
        uint texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) throw new InvalidOperationException($"A {width} x {height} colour target could not be made.");
        return new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
