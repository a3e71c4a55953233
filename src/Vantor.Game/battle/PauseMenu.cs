using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>
/// The battle's pause menu: game time stops entirely while it is open (time scale 0) and both
/// fighters are paused. Esc or the gamepad's Start toggles it (<see cref="InGameGUI"/> listens);
/// the keyboard and gamepad move over its buttons from Resume, and back resumes as its close button does.
/// </summary>
public sealed class PauseMenu : BaseUIMenu
{
    public const string NAME = MenuNames.PauseMenu;

    public Button HelpButton;
    public Button ExitButton;
    public Button ResumeButton;
    public Button HomeButton;
    public Button SettingButton;
    public Button CloseButton;
    public Text ExitLabel;

    public PauseMenu() { _UILayer = eUILayer.Popup; }

    /// <summary>Wires the buttons once the layout has made them.</summary>
    public override void Preload()
    {
        ResumeButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnResume));
        CloseButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnResume));
        ExitButton.onClick.AddListener(() => Press(MenuSoundIndex.BACK, OnExit));
        HelpButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, () => DialogManager.Show(DialogIndex.HelpDialog)));
        SettingButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, () => CanvasManager.Push(MenuNames.SettingMenu, null)));
        Focus.firstFocus = ResumeButton;
        Focus.backButton = CloseButton;
    }

    static void Press(MenuSoundIndex sound, Action action)
    {
        AudioManager.I.PlaySound(sound);
        action();
    }

    public override void Init(object[] initParams)
    {
        // Opened by name outside a battle (to look at it), there is no fight to hold.
        if (InGameManager.IsInstanceValid()) BattleChoices.Pause(host);
        ExitLabel.text = GameManager.I.rules.ExitLabel;
        HomeButton.gameObject.SetActive(false);
    }

    /// <summary>Game time goes on at normal speed, or where a knock-out slow motion was held.</summary>
    public void OnResume()
    {
        if (InGameManager.IsInstanceValid()) BattleChoices.Resume(host);
        Pop();
    }

    public void OnExit()
    {
        BattleChoices.Leave(host);
        Pop();
        var gm = GameManager.I;
        gm.rules.Exit(gm);
        CanvasManager.PopAllLayer(eUILayer.Menu);
        GlobalGUI.I.loadMainMenu.ShowBackground(SceneIndex.MainScene);
    }
}
