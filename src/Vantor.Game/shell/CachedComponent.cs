using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>A component that looks up its transform once and keeps it (dialogs derive from it).</summary>
public abstract class CachedComponent : Component
{
    Transform mTransform;

    public Transform transform_ => mTransform ??= transform;
}
