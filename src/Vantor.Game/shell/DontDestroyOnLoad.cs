using Vantor.Engine;

namespace Vantor.Game.Shell;

/// <summary>Put on an object of a scene to keep it (with its whole root) through later scene loads.</summary>
public class DontDestroyOnLoad : Component
{
    protected override void Start() => host.Scenes.DontDestroyOnLoad(gameObject);
}
