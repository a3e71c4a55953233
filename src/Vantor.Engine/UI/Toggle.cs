#nullable disable
namespace Vantor.Engine.UI;

/// <summary>
/// An on/off control. Its <see cref="graphic"/> (a check mark, a highlight) shows while on.
/// In a <see cref="ToggleGroup"/> at most one is on; unless the group allows switching off,
/// clicking the one that is on leaves it on.
/// </summary>
public class Toggle : Selectable, IPointerClickHandler
{
    bool mIsOn;
    ToggleGroup mGroup;
    Graphic mGraphic;

    public UIEvent<bool> onValueChanged { get; } = new();

    public Graphic graphic
    {
        get => mGraphic;
        set { mGraphic = value; ShowState(); }
    }

    public bool isOn
    {
        get => mIsOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public ToggleGroup group
    {
        get => mGroup;
        set
        {
            if (mGroup == value) return;
            mGroup?.Unregister(this);
            mGroup = value;
            mGroup?.Register(this);
            if (mIsOn) mGroup?.NotifyOn(this);
        }
    }

    public void OnPointerClick(PointerEventData e) => Click();

    public override void Submit() => Click();

    /// <summary>Flips the toggle as a click would, if interactable.</summary>
    public void Click()
    {
        if (!isActiveAndEnabled || !IsInteractable()) return;
        if (mIsOn && mGroup != null && !mGroup.allowSwitchOff) return;
        isOn = !mIsOn;
    }

    void Set(bool value, bool notify)
    {
        if (mIsOn == value) return;
        mIsOn = value;
        if (value) mGroup?.NotifyOn(this);
        ShowState();
        if (notify) onValueChanged.Invoke(value);
    }

    void ShowState()
    {
        if (mGraphic != null) mGraphic.enabled = mIsOn;
    }

    protected override void OnDestroy() => mGroup?.Unregister(this);
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    readonly List<Toggle> mToggles = new();

    public bool allowSwitchOff { get; set; }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle ActiveToggle
    {
        get
        {
            for (int i = 0; i < mToggles.Count; i++) if (mToggles[i].isOn) return mToggles[i];
            return null;
        }
    }

    public IReadOnlyList<Toggle> Toggles => mToggles;

    internal void Register(Toggle t) { if (!mToggles.Contains(t)) mToggles.Add(t); }
    internal void Unregister(Toggle t) => mToggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        for (int i = 0; i < mToggles.Count; i++)
            if (mToggles[i] != on && mToggles[i].isOn) mToggles[i].isOn = false;
    }

    public void SetAllTogglesOff()
    {
        for (int i = 0; i < mToggles.Count; i++) mToggles[i].isOn = false;
    }
}
