using Vantor.Engine.Rendering;

namespace Vantor.Game.Skills.Effects;

/// <summary>
/// Colours a whole effect: auras take the ki colour of the fighter's form, afterimages the
/// form's afterimage colour. Parts with an <see cref="EffectPulse"/> keep their own fading and
/// take the colour as a tint (unless they stay white-hot); plain parts are tinted directly.
/// </summary>
public sealed class EffectTint : Component
{
    EffectPulse[] mPulses;
    Renderer[] mPlain;
    Color[] mPlainAuthored;

    public Color current { get; private set; } = Color.white;

    /// <summary>
    /// Gathers the parts to colour. Done once the template is complete (the effect pool does it as
    /// it builds an instance) rather than on waking, so parts a template adds after the tint count too.
    /// </summary>
    public void Prepare()
    {
        if (mPulses != null) return;
        mPulses = GetComponentsInChildren<EffectPulse>(includeInactive: true);
        var renderers = GetComponentsInChildren<Renderer>(includeInactive: true);
        var plain = new List<Renderer>();
        foreach (var r in renderers)
        {
            bool pulsed = false;
            foreach (var p in mPulses) if (p.target == r || p.gameObject == r.gameObject) { pulsed = true; break; }
            if (!pulsed) plain.Add(r);
        }
        mPlain = plain.ToArray();
        mPlainAuthored = new Color[mPlain.Length];
        for (int i = 0; i < mPlain.Length; i++) mPlainAuthored[i] = mPlain[i].color;
    }

    public void SetColor(Color c)
    {
        Prepare();
        current = c;
        for (int i = 0; i < mPulses.Length; i++) mPulses[i].SetTint(c);
        for (int i = 0; i < mPlain.Length; i++) mPlain[i].color = mPlainAuthored[i] * c;
    }

    /// <summary>Tints the effect if it has a tint; a no-op otherwise.</summary>
    public static void Apply(Transform instance, Color c)
    {
        if (instance != null && instance.gameObject.TryGetComponent<EffectTint>(out var tint)) tint.SetColor(c);
    }
}
