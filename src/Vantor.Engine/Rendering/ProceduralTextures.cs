namespace Vantor.Engine.Rendering;

/// <summary>
/// Pictures made by code at load time: soft glows, gradients, noise. Each is a pure function of
/// its parameters, so one texture is made per parameter set and handed out again after that.
/// </summary>
public static class ProceduralTextures
{
    readonly record struct Key(int Kind, int A, int B, int C, int D, float F, Color C0, Color C1);

    static readonly Dictionary<Key, Texture2D> sCache = new();

    public static int CachedCount { get { lock (sCache) return sCache.Count; } }

    static Texture2D Cached(Key key, Func<Key, Texture2D> make)
    {
        lock (sCache)
        {
            if (!sCache.TryGetValue(key, out var t)) sCache[key] = t = make(key);
            return t;
        }
    }

    /// <summary>
    /// White with alpha falling from 1 at the centre to 0 at the rim as (1 - r)^falloff: tint it
    /// and draw it additively for glows.
    /// </summary>
    public static Texture2D RadialGlow(int size = 64, float falloff = 2f) =>
        Cached(new Key(0, size, 0, 0, 0, falloff, default, default), k => MakeRadialGlow(k.A, k.F));

    /// <summary>A column from <paramref name="top"/> to <paramref name="bottom"/> (skies, panel shading).</summary>
    public static Texture2D VerticalGradient(Color top, Color bottom, int height = 64) =>
        Cached(new Key(1, height, 0, 0, 0, 0f, top, bottom), k => MakeVerticalGradient(k.C0, k.C1, k.A));

    /// <summary>
    /// Grey value noise that tiles, <paramref name="cells"/> lattice cells across, with octaves
    /// of halving strength; the same seed always gives the same picture.
    /// </summary>
    public static Texture2D Noise(int size = 64, int cells = 8, int octaves = 3, int seed = 1) =>
        Cached(new Key(2, size, cells, octaves, seed, 0f, default, default), k => MakeNoise(k.A, k.B, k.C, k.D));

    static Texture2D MakeRadialGlow(int size, float falloff)
    {
        var t = new Texture2D(size, size, $"glow{size}");
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f - half) / half, dy = (y + 0.5f - half) / half;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                t.SetPixel(x, y, new Color(1, 1, 1, MathF.Pow(Mathf.Clamp01(1f - r), falloff)));
            }
        t.Apply();
        return t;
    }

    static Texture2D MakeVerticalGradient(Color top, Color bottom, int height)
    {
        // A few columns wide so that bilinear filtering has neighbours to blend with.
        const int width = 4;
        var t = new Texture2D(width, height, "vgradient");
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, height == 1 ? 0f : y / (float)(height - 1));
            for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    static Texture2D MakeNoise(int size, int cells, int octaves, int seed)
    {
        var t = new Texture2D(size, size, $"noise{seed}");
        cells = Math.Max(1, cells);
        octaves = Math.Max(1, octaves);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float sum = 0f, weight = 0f, amp = 1f;
                int period = cells;
                for (int o = 0; o < octaves; o++)
                {
                    sum += amp * ValueNoise(x * period / (float)size, y * period / (float)size, period, seed + o * 7919);
                    weight += amp;
                    amp *= 0.5f;
                    period *= 2;
                }
                float v = sum / weight;
                t.SetPixel(x, y, new Color(v, v, v, 1f));
            }
        t.Apply();
        return t;
    }

    /// <summary>Smoothly interpolated lattice values, wrapping every <paramref name="period"/> cells.</summary>
    static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Lattice(x0, y0, period, seed), b = Lattice(x0 + 1, y0, period, seed);
        float c = Lattice(x0, y0 + 1, period, seed), d = Lattice(x0 + 1, y0 + 1, period, seed);
        return Mathf.LerpUnclamped(Mathf.LerpUnclamped(a, b, fx), Mathf.LerpUnclamped(c, d, fx), fy);
    }

    static float Lattice(int x, int y, int period, int seed)
    {
        x = ((x % period) + period) % period;
        y = ((y % period) + period) % period;
        uint h = (uint)seed * 0x9E3779B1u ^ (uint)x * 0x85EBCA77u ^ (uint)y * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
