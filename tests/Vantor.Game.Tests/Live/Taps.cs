using Vantor.Engine;
using Vantor.Engine.UI;
using Vantor.Game.Tests.Shell;

namespace Vantor.Game.Tests.Live;

/// <summary>The mouse on the reward screens: a button clicked where it is drawn, then a few frames for what it opens.</summary>
static class Taps
{
    public static void Tap(this Host host, Button button, int framesAfter = 10)
    {
        Mouse.Click(host, button);
        host.Frames(framesAfter);
    }

    /// <summary>The top dialog, which must be a <typeparamref name="T"/>.</summary>
    public static T Top<T>() where T : BaseDialog => Assert.IsType<T>(DialogManager.CurrentDialog());

    /// <summary>Clicks the button of that name in the top dialog.</summary>
    public static void TapInDialog(this Host host, string name)
    {
        var top = DialogManager.CurrentDialog();
        Assert.NotNull(top);
        var target = top.transform.FindDeep(name);
        Assert.True(target != null, $"no {name} in {top.name}");
        host.Tap(target.gameObject.GetComponent<Button>());
    }

    /// <summary>Closes every dialog left open (messages after a claim).</summary>
    public static void CloseDialogs(this Host host)
    {
        while (DialogManager.CurrentDialog() != null) DialogManager.Hide();
        host.Frames(2);
    }
}
