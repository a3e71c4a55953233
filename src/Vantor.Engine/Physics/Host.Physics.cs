using Vantor.Engine.Physics;

namespace Vantor.Engine;

public sealed partial class Host
{
    Physics2D mPhysics;

    /// <summary>The 2D ray, box and overlap queries of this host.</summary>
    public Physics2D Physics => mPhysics ??= new Physics2D();
}
