using Vantor.Engine.Tweening;

namespace Vantor.Engine;

public sealed partial class Host
{
    TweenManager? mTweens;

    /// <summary>The tweens of this host: fades, moves, scales and unscaled value tweens.</summary>
    public TweenManager Tweens => mTweens ??= new TweenManager(this);
}
