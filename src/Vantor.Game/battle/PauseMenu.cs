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
    /// <summary>The training room's own: how the dummy answers, and the read-outs over the fight.</summary>
    public Button DummyButton, ReadoutsButton;
    public Text DummyLabel, ReadoutsLabel;

    public PauseMenu() { _UILayer = eUILayer.Popup; }

    /// <summary>Wires the buttons once the layout has made them.</summary>
    public override void Preload()
    {
        ResumeButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnResume));
        CloseButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, OnResume));
        ExitButton.onClick.AddListener(() => Press(MenuSoundIndex.BACK, OnExit));
        HelpButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, () => DialogManager.Show(DialogIndex.HelpDialog)));
        SettingButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, () => CanvasManager.Push(MenuNames.SettingMenu, null)));
        DummyButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, NextDummy));
        ReadoutsButton.onClick.AddListener(() => Press(MenuSoundIndex.CLICK, ToggleReadouts));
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
        bool training = GameManager.I.rules.TrainingDummy;
        DummyButton.gameObject.SetActive(training);
        ReadoutsButton.gameObject.SetActive(training);
        var gm = GameManager.I;
        ShowTraining(gm.trainingDummy, gm.trainingDummyDifficulty);
    }

    /// <summary>The dummy's settings in the order the button steps through them.</summary>
    static readonly (TrainingDummyMode Mode, GameDifficult Difficulty)[] sDummySettings =
    {
        (TrainingDummyMode.Stand, GameDifficult.MEDIUM),
        (TrainingDummyMode.BlockAll, GameDifficult.MEDIUM),
        (TrainingDummyMode.BlockAfterFirstHit, GameDifficult.MEDIUM),
        (TrainingDummyMode.Counter, GameDifficult.MEDIUM),
        (TrainingDummyMode.Computer, GameDifficult.EASY),
        (TrainingDummyMode.Computer, GameDifficult.MEDIUM),
        (TrainingDummyMode.Computer, GameDifficult.HARD),
        (TrainingDummyMode.Computer, GameDifficult.HELL),
    };

    void NextDummy()
    {
        var gm = GameManager.I;
        int at = Array.FindIndex(sDummySettings, s => s.Mode == gm.trainingDummy && (s.Mode != TrainingDummyMode.Computer || s.Difficulty == gm.trainingDummyDifficulty));
        var next = sDummySettings[(at + 1) % sDummySettings.Length];
        BattleChoices.SetDummy(host, next.Mode, next.Difficulty);
        ShowTraining(next.Mode, next.Difficulty);
    }

    void ToggleReadouts()
    {
        TrainingReadouts.Toggle(host);
        ShowTraining(GameManager.I.trainingDummy, GameManager.I.trainingDummyDifficulty);
    }

    public static string DummyText(TrainingDummyMode mode, GameDifficult difficulty) => mode switch
    {
        TrainingDummyMode.BlockAll => "DUMMY: BLOCK ALL",
        TrainingDummyMode.BlockAfterFirstHit => "DUMMY: BLOCK AFTER 1ST HIT",
        TrainingDummyMode.Counter => "DUMMY: COUNTER",
        TrainingDummyMode.Computer => "DUMMY: CPU " + difficulty,
        _ => "DUMMY: STAND",
    };

    void ShowTraining(TrainingDummyMode mode, GameDifficult difficulty)
    {
        DummyLabel.text = DummyText(mode, difficulty);
        ReadoutsLabel.text = TrainingReadouts.IsOn(host) ? "READ-OUTS: ON (F1)" : "READ-OUTS: OFF (F1)";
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
