#nullable disable
using System.Runtime.CompilerServices;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.UI;

/// <summary>
/// Desaturated copies of pictures for locked items, made once per picture and remade only
/// when the picture changes. Copies live as long as their original.
/// </summary>
public static class GreyTextures
{
    sealed class Copy { public Texture2D Grey; public int Version = -1; }

    static readonly ConditionalWeakTable<Texture2D, Copy> sCopies = new();

    public static Texture2D Get(Texture2D source)
    {
        if (!sCopies.TryGetValue(source, out var copy))
        {
            copy = new Copy { Grey = new Texture2D(source.width, source.height, source.name + " (grey)") };
            sCopies.AddOrUpdate(source, copy);
        }
        if (copy.Version != source.Version)
        {
            lock (copy)
            {
                var src = source.Pixels;
                var dst = copy.Grey.Pixels;
                for (int i = 0; i < src.Length; i++) dst[i] = Grey(src[i]);
                copy.Grey.Bilinear = source.Bilinear;
                copy.Grey.Apply();
                copy.Version = source.Version;
            }
        }
        return copy.Grey;
    }

    /// <summary>Same alpha, luminance in the three colour channels (0xAABBGGRR).</summary>
    static uint Grey(uint p)
    {
        uint r = p & 0xFF, g = (p >> 8) & 0xFF, b = (p >> 16) & 0xFF;
        uint l = (299 * r + 587 * g + 114 * b + 500) / 1000;
        return (p & 0xFF000000) | (l << 16) | (l << 8) | l;
    }
}
