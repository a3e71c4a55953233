namespace Vantor.Game;

/// <summary>A full-screen menu of the UI stack: made once per name from its template and reused.</summary>
public abstract class BaseUIMenu : BaseUIComp
{
    public eUILayer _UILayer = eUILayer.Menu;
    public bool _Unique = true;
    /// <summary>The name the menu was loaded under.</summary>
    public string UIIdentifier;

    /// <summary>Called every time the menu is opened or shown again, with the values it was pushed with (or none).</summary>
    public virtual void Init(object[] initParams) { }
    public virtual void Preload() { }
    public virtual void UpdateUI() { }
    public virtual void Pop() => CanvasManager.PopSelf(this, false);
}
