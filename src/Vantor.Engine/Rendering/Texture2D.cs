namespace Vantor.Engine.Rendering;

/// <summary>
/// A picture made by code at load time: RGBA pixels, row 0 at the top. The backend uploads it
/// the first time it is drawn and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, string? name = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width; this.height = height; this.name = name ?? "texture";
        Pixels = new uint[width * height];
    }

    public int width { get; }
    public int height { get; }
    public string name { get; }
    /// <summary>Packed 0xAABBGGRR, the byte order R, G, B, A in memory.</summary>
    public uint[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Owned by the backend (its uploaded copy).</summary>
    public object? BackendHandle { get; set; }
    public bool Bilinear { get; set; } = true;

    public void SetPixel(int x, int y, Color c) => Pixels[y * width + x] = Pack(c);
    public Color GetPixel(int x, int y) => Unpack(Pixels[y * width + x]);
    public void Apply() => Version++;

    public static uint Pack(Color c)
    {
        uint r = (uint)(Mathf.Clamp01(c.r) * 255f + 0.5f), g = (uint)(Mathf.Clamp01(c.g) * 255f + 0.5f);
        uint b = (uint)(Mathf.Clamp01(c.b) * 255f + 0.5f), a = (uint)(Mathf.Clamp01(c.a) * 255f + 0.5f);
        return r | (g << 8) | (b << 16) | (a << 24);
    }

    public static Color Unpack(uint v) => Color.FromBytes((byte)v, (byte)(v >> 8), (byte)(v >> 16), (byte)(v >> 24));
}
