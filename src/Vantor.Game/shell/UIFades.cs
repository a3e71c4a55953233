using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell;

/// <summary>The fades the shell's screens use, as tweens targeting the faded object (so a new fade can kill the old).</summary>
static class UIFades
{
    public const float Seconds = 0.3f;

    static readonly Func<object, float> sGroupAlpha = static o => ((CanvasGroup)o).alpha;
    static readonly Action<object, float> sSetGroupAlpha = static (o, v) => ((CanvasGroup)o).alpha = v;
    static readonly Func<object, Color> sColor = static o => ((Graphic)o).color;
    static readonly Action<object, Color> sSetColor = static (o, v) => ((Graphic)o).color = v;

    public static Tween Fade(CanvasGroup group, float to, float seconds = Seconds)
    {
        group.host.Tweens.Kill(group);
        return group.host.Tweens.To(group, sGroupAlpha, sSetGroupAlpha, to, seconds);
    }

    public static Tween Fade(Graphic graphic, float toAlpha, float seconds = Seconds)
    {
        graphic.host.Tweens.Kill(graphic);
        return graphic.host.Tweens.Fade(graphic, sColor, sSetColor, toAlpha, seconds);
    }
}
