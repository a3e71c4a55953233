using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The roster screen, reached from mode selection (with the mode) and from the story map (with
/// the mode and the story opponent's fighter id). The player picks the fighter to play; in
/// versus and training then the opponent. A locked fighter shows how it is obtained and a tap
/// opens that way; on a visit that allows trials a Kopa or diamond fighter can be played for
/// one match after a video. The screen ends by starting the match, joining the tournament or
/// opening the pre-match boosts (SelectFighterMenu.Actions.cs).
/// </summary>
public sealed partial class SelectFighterMenu : BaseUIMenu
{
    /// <summary>The opponent's name while it is not known yet.</summary>
    public string player2Placeholder = "???";

    /// <summary>The chosen fighters on the stage, one picture per skeleton build.</summary>
    public SkeletonGraphic[] PlayerImage, NPCImage;
    public Button ChooseButton, TrialButton, FightButton, JoinTournamentButton, BackButton;
    /// <summary>The scrolling grid the cards sit in, and the list that scrolls it.</summary>
    public UIRect CharacterContent;
    public ScrollList characterScroll;
    /// <summary>Makes one card in the grid (the entry template).</summary>
    public Func<UIRect, SelectCharacterElement> characterTemplate;
    public Text player1NameTxt, player2NameTxt;
    /// <summary>The opponent's side of the stage, and where the player's side stands with and without it.</summary>
    public GameObject npcArea;
    public UIRect playerStage;
    public Vector2 playerStageSolo, playerStageDuel;
    public Text titleTxt, modeTxt, kopaTxt, diamondTxt, trialCountTxt;
    public GameObject trialCounter;
    public FighterInfoPanel infoPanel;

    public const string CHOOSE_FIGHTER_TITLE = "CHOOSE YOUR FIGHTER";
    public const string CHOOSE_OPPONENT_TITLE = "CHOOSE YOUR OPPONENT";
    static readonly Color Placeholder = new(0.08f, 0.08f, 0.12f, 1f);

    readonly List<SelectCharacterElement> mCharacterUIList = new();
    readonly List<SelectCharacterElement> mRosterOrder = new();
    SelectCharacterElement mCurrentFighterUI;
    GameMode mCurrentMode;
    ConfigFighterRecord mConfig;
    bool mCanTrial;
    bool mIsPlayerSelect = true;

    /// <summary>The player also picks the opponent (versus and training).</summary>
    public bool NeedChooseEnemy => mCurrentMode is GameMode.VERSUS or GameMode.TRANING;
    /// <summary>The cards in table order, the random card last.</summary>
    public IReadOnlyList<SelectCharacterElement> CharacterUIList => mCharacterUIList;
    public SelectCharacterElement CurrentFighterUI => mCurrentFighterUI;
    public bool IsPlayerSelect => mIsPlayerSelect;
    SelectCharacterElement RandomEntry => mCharacterUIList[^1];

    /// <summary>The main action shown now, where the keyboard and gamepad focus starts: join, fight, select, or try when it is the only one.</summary>
    Button MainAction() => Shown(JoinTournamentButton) ?? Shown(FightButton) ?? Shown(ChooseButton) ?? Shown(TrialButton);

    static Button Shown(Button b) => b.gameObject.activeSelf ? b : null;

    protected override void OnEnable()
    {
        if (player2NameTxt != null) player2NameTxt.text = player2Placeholder;
    }

    // ---- the roster, made once per screen ----

    public override void Preload()
    {
        WireButtons();
        Focus.backButton = BackButton;
        // The screen was first enabled while its layout was still being made.
        player2NameTxt.text = player2Placeholder;
        for (int i = 0; i < PlayerImage.Length; i++)
        {
            PlayerImage[i].Initialize(FighterArt.Skeleton(i), FighterArt.RandomSkin, AnimationIndex.IDLE);
            NPCImage[i].Initialize(FighterArt.Skeleton(i), FighterArt.RandomSkin, AnimationIndex.IDLE);
        }
        foreach (var row in ConfigDataManager.configFighter.records)
            if (IsListed(row)) AddEntry(row);
        AddEntry(null);
    }

    /// <summary>Fighters still to come are never listed, and a gift only once the player has it.</summary>
    static bool IsListed(ConfigFighterRecord row) =>
        row.price_type != CurrencyType.COMMING_SOON
        && (row.price_type != CurrencyType.NOEL_GIFT || DataManager.I.IsUnlockCharacter(row.name));

    void AddEntry(ConfigFighterRecord row)
    {
        var entry = characterTemplate(CharacterContent);
        entry.Init(row, OnSelectFighterUI);
        mCharacterUIList.Add(entry);
    }

    // ---- opening ----

    public override void Init(object[] initParams)
    {
        bool hasMode = initParams != null && initParams.Length > 0;
        if (!hasMode && mCurrentFighterUI != null)
        {
            UpdateUI();
            return;
        }
        // Opened for the first time without a mode (straight from the command line): the match's own.
        mCurrentMode = hasMode ? ModeOf(initParams[0]) : GameManager.I.gameMode;
        mCanTrial = mCurrentMode is GameMode.STORY or GameMode.VERSUS && GameDataManager.I.IsTrialAvailable();
        GameManager.I.HaveViewAdsTrial = false;
        mIsPlayerSelect = true;
        foreach (var entry in mCharacterUIList)
        {
            entry.SetInteractable(true);
            entry.SetIsPlayerSelect(true);
            entry.SetCanTrail(mCanTrial);
            entry.SetChoosed(false);
        }
        ShowOpponentArea(NeedChooseEnemy);

        mCurrentFighterUI = PreselectedPlayer();
        mCurrentFighterUI.SetChoosed(true);
        ShowOnStage(PlayerImage, mCurrentFighterUI.Config);
        player1NameTxt.text = NameOf(mCurrentFighterUI);

        mConfig = null;
        if (mCurrentMode == GameMode.STORY)
        {
            string opponent = hasMode && initParams.Length > 1 ? initParams[1] as string : null;
            mConfig = ConfigDataManager.configFighter.records.Find(r => r.name == opponent);
            if (mConfig == null) host.Log.Warn($"fighter selection: the story opponent '{opponent}' is not in the fighter table; a random one is drawn");
            ShowOnStage(NPCImage, mConfig);
            ShowOpponentArea(true);
            player2NameTxt.text = mConfig?.display_name ?? player2Placeholder;
        }
        else
        {
            ShowOnStage(NPCImage, GameManager.FighterRow(1), placeholder: true);
        }
        UpdateUI();
        characterScroll.offset = Vector2.Zero;
        characterScroll.ScrollTo(UIRect.Of(mCurrentFighterUI.gameObject));
    }

    static GameMode ModeOf(object value) => value is GameMode mode ? mode : (GameMode)Convert.ToInt32(value, CultureInfo.InvariantCulture);

    /// <summary>
    /// The profile's last choice; a locked one only when it can be played on trial now. A
    /// choice the roster no longer lists is replaced by fighter 0, and the log says so.
    /// </summary>
    SelectCharacterElement PreselectedPlayer()
    {
        int stored = DataManager.I.saveData.storedLastHeroChoose;
        var entry = stored >= 0 && stored < ConfigDataManager.configFighter.records.Count ? EntryOf(stored) : null;
        if (entry == null)
        {
            host.Log.Warn($"fighter selection: the last fighter chosen ({stored}) is not in the roster; fighter 0 is chosen instead");
            return EntryOf(0) ?? RandomEntry;
        }
        return entry.CanChoose ? entry : EntryOf(0) ?? RandomEntry;
    }

    SelectCharacterElement EntryOf(int fighterIndex) => mCharacterUIList.Find(e => e.FighterIndex == fighterIndex);

    // ---- redrawing ----

    public override void UpdateUI()
    {
        if (!GameDataManager.I.IsTrialAvailable() || mCurrentMode is GameMode.SURVIVAL or GameMode.TRANING or GameMode.TOURNAMENT or GameMode.TOWER)
            foreach (var entry in mCharacterUIList) entry.SetCanTrail(false);
        bool canTrial = mCurrentFighterUI != null && mCurrentFighterUI.CanTrial;

        TrialButton.gameObject.SetActive(canTrial && mIsPlayerSelect && mCurrentMode is GameMode.STORY or GameMode.VERSUS or GameMode.TRANING);
        ChooseButton.gameObject.SetActive(mIsPlayerSelect && (mCurrentMode == GameMode.STORY || NeedChooseEnemy && !canTrial));
        FightButton.gameObject.SetActive(mCurrentMode switch
        {
            GameMode.TOURNAMENT => false,
            GameMode.VERSUS or GameMode.TRANING or GameMode.STORY => !mIsPlayerSelect,
            _ => true,
        });
        JoinTournamentButton.gameObject.SetActive(mCurrentMode == GameMode.TOURNAMENT);

        OrderRoster();
        if (mCurrentMode == GameMode.TOWER)
            foreach (var entry in mCharacterUIList)
                if (!entry.IsUnlocked && entry.Config.price_type == CurrencyType.TOWER) entry.gameObject.SetActive(false);

        RefreshHeader();
        if (mCurrentFighterUI != null) infoPanel.Show(mCurrentFighterUI);
        Focus.firstFocus = MainAction();
    }

    /// <summary>Owned fighters first, then the random card, then those playable on trial, then the rest; table order within each.</summary>
    void OrderRoster()
    {
        mRosterOrder.Clear();
        mRosterOrder.AddRange(mCharacterUIList);
        mRosterOrder.Sort((a, b) => RankOf(a) != RankOf(b) ? RankOf(a).CompareTo(RankOf(b)) : a.FighterIndex.CompareTo(b.FighterIndex));
        for (int i = 0; i < mRosterOrder.Count; i++)
        {
            var entry = mRosterOrder[i];
            entry.transform.SetSiblingIndex(i);
            entry.gameObject.SetActive(true);
            entry.SetIsPlayerSelect(mIsPlayerSelect);
        }
    }

    int RankOf(SelectCharacterElement e) => e.IsRandom ? 1 : e.IsUnlocked ? 0 : mCanTrial && e.CanTrial ? 2 : 3;

    void RefreshHeader()
    {
        titleTxt.text = mIsPlayerSelect ? CHOOSE_FIGHTER_TITLE : CHOOSE_OPPONENT_TITLE;
        modeTxt.text = ModeTitle(mCurrentMode);
        kopaTxt.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        diamondTxt.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
        // The day's trials matter where this screen offers them.
        trialCounter.SetActive(mCurrentMode is GameMode.STORY or GameMode.VERSUS);
        trialCountTxt.text = $"TRIALS TODAY: {Math.Max(0, GameDataManager.I.Data.TrialTimeRemain)}";
    }

    static string ModeTitle(GameMode mode) => (mode == GameMode.TRANING ? "TRAINING" : mode.ToString()) + " MODE";

    // ---- the stage ----

    void ShowOpponentArea(bool shown)
    {
        npcArea.SetActive(shown);
        playerStage.anchoredPosition = shown ? playerStageDuel : playerStageSolo;
    }

    /// <summary>A fighter on one side of the stage; without a row the random fighter's plain figure.</summary>
    static void ShowOnStage(SkeletonGraphic[] images, ConfigFighterRecord row, bool placeholder = false)
    {
        GameManager.SetSkeletonGraphic(images, row?.skeleton_data_index ?? 0, row?.skin_name ?? FighterArt.RandomSkin);
        // Until the opponent is known its side shows only a shadow.
        foreach (var image in images) image.color = placeholder ? Placeholder : Color.white;
    }

    static string NameOf(SelectCharacterElement entry) => entry.Config?.display_name ?? "";

    // ---- a tap on a card ----

    public void OnSelectFighterUI(SelectCharacterElement entry)
    {
        if (entry.CanChoose)
        {
            AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
            mCurrentFighterUI?.SetChoosed(false);
            mCurrentFighterUI = entry;
            entry.SetChoosed(true);
            ShowOnStage(mIsPlayerSelect ? PlayerImage : NPCImage, entry.Config);
            (mIsPlayerSelect ? player1NameTxt : player2NameTxt).text = NameOf(entry);
            UpdateUI();
            return;
        }
        OpenWayToObtain(entry);
    }
}
