using Vantor.Engine;
using Vantor.Engine.UI;

namespace Vantor.Game.Tests.Shell;

/// <summary>The mouse of a headless game, as the desktop reports it frame by frame.</summary>
static class Mouse
{
    /// <summary>Moves the pointer onto the middle of the thing as drawn, which nothing may cover, presses and releases it, one frame each.</summary>
    public static void Click(Host host, Component target)
    {
        host.UI.LayoutAll();
        var at = UIRect.Of(target.gameObject).Rect.center;
        Assert.True(host.UI.Raycast(at) is { } hit && hit.transform.IsChildOf(target.transform), $"{target.gameObject.name} cannot be clicked at {at}");
        foreach (bool down in new[] { false, true, false })
        {
            host.Pointer.Set(at, down);
            host.Step();
        }
    }
}
