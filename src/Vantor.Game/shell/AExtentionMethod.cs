using Vantor.Engine;

namespace Vantor.Game.Shell;

public static class AExtentionMethod
{
    /// <summary>
    /// The first descendant named exactly <paramref name="aName"/>, depth-first: each direct child in
    /// order is compared and, if it does not match, searched before the next child. Null if absent.
    /// </summary>
    public static Transform FindDeepChild(this Transform aParent, string aName) => aParent.FindDeep(aName);
}
