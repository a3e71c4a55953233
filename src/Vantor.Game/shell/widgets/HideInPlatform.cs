namespace Vantor.Game.Shell.Widgets;

/// <summary>
/// Hides an element on a platform where it does not belong. The desktop game plays as the
/// phone build does, so the phone-build switch (<see cref="HideInAndroid"/>) applies here.
/// </summary>
public sealed class HideInPlatform : Component
{
    public bool HideInAndroid;
    public bool HideInIOS;

    protected override void OnEnable()
    {
        if (HideInAndroid) gameObject.SetActive(false);
    }
}
