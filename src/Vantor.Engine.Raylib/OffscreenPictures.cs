using Raylib_cs;
using Vantor.Engine.Rendering;

namespace Vantor.Engine.Raylib;

/// <summary>
/// The render textures behind <see cref="OffscreenLayer"/>s, one slot per layer, each sized for
/// the letterbox it was painted at: a new window size makes a picture stale, and painting it
/// again makes a texture of the new size.
/// </summary>
sealed class OffscreenPictures : IDisposable
{
    readonly List<RenderTexture2D> mTextures = new();
    readonly List<float> mScales = new();
    readonly List<bool> mPainted = new();
    readonly Stack<int> mFree = new();

    public RenderTexture2D this[int slot] => mTextures[slot];

    public bool IsCurrent(OffscreenLayer layer, float scale) =>
        layer.BackendSlot >= 0 && layer.BackendSlot < mTextures.Count && mPainted[layer.BackendSlot] && mScales[layer.BackendSlot] == scale;

    /// <summary>A texture for painting <paramref name="layer"/> over its area at this scale.</summary>
    public RenderTexture2D Prepare(OffscreenLayer layer, float scale)
    {
        int w = Math.Max(1, (int)MathF.Round(layer.Area.width * scale)), h = Math.Max(1, (int)MathF.Round(layer.Area.height * scale));
        int slot = layer.BackendSlot;
        if (slot < 0 || slot >= mTextures.Count)
        {
            slot = mFree.Count > 0 ? mFree.Pop() : Add();
            layer.BackendSlot = slot;
        }
        var t = mTextures[slot];
        if (t.Id == 0 || t.Texture.Width != w || t.Texture.Height != h)
        {
            if (t.Id != 0) RL.UnloadRenderTexture(t);
            t = RL.LoadRenderTexture(w, h);
            mTextures[slot] = t;
        }
        mScales[slot] = scale;
        mPainted[slot] = true;
        return t;
    }

    int Add()
    {
        mTextures.Add(default);
        mScales.Add(0f);
        mPainted.Add(false);
        return mTextures.Count - 1;
    }

    public void Release(OffscreenLayer layer)
    {
        int slot = layer.BackendSlot;
        layer.BackendSlot = -1;
        if (slot < 0 || slot >= mTextures.Count || !mPainted[slot]) return;
        if (mTextures[slot].Id != 0) RL.UnloadRenderTexture(mTextures[slot]);
        mTextures[slot] = default;
        mPainted[slot] = false;
        mFree.Push(slot);
    }

    public void Dispose()
    {
        foreach (var t in mTextures) if (t.Id != 0) RL.UnloadRenderTexture(t);
        mTextures.Clear();
    }
}
