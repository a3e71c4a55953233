using Raylib_cs;
using Texture2D = Vantor.Engine.Rendering.Texture2D;

namespace Vantor.Engine.Raylib;

/// <summary>
/// GPU copies of the engine's code-made textures: uploaded the first time one is drawn and
/// uploaded again when its pixels were changed (its Version moved on).
/// </summary>
sealed unsafe class TextureUploads : IDisposable
{
    readonly List<Gpu> mAll = new();

    public sealed class Gpu
    {
        public uint Id;
        public int Version;
        public bool Bilinear;
    }

    public Gpu Prepare(Texture2D texture)
    {
        if (texture.BackendHandle is not Gpu gpu)
        {
            gpu = new Gpu { Version = texture.Version, Bilinear = texture.Bilinear };
            fixed (uint* p = texture.Pixels)
                gpu.Id = Rlgl.LoadTexture(p, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, 1);
            texture.BackendHandle = gpu;
            mAll.Add(gpu);
            ApplySampling(gpu, texture);
            return gpu;
        }
        if (gpu.Version != texture.Version)
        {
            // Pending shapes may still sample the old pixels: draw them first.
            Rlgl.DrawRenderBatchActive();
            fixed (uint* p = texture.Pixels)
                Rlgl.UpdateTexture(gpu.Id, 0, 0, texture.width, texture.height, PixelFormat.UncompressedR8G8B8A8, p);
            gpu.Version = texture.Version;
        }
        if (gpu.Bilinear != texture.Bilinear)
        {
            gpu.Bilinear = texture.Bilinear;
            ApplySampling(gpu, texture);
        }
        return gpu;
    }

    static void ApplySampling(Gpu gpu, Texture2D texture)
    {
        var t = new Raylib_cs.Texture2D { Id = gpu.Id, Width = texture.width, Height = texture.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        RL.SetTextureFilter(t, texture.Bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        RL.SetTextureWrap(t, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var g in mAll) Rlgl.UnloadTexture(g.Id);
        mAll.Clear();
    }
}
