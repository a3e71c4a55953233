using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The story map: six lands of six missions along one path, scrolled by wheel, drag, keyboard
/// and gamepad. Won missions show their stars, locked ones are grey, an arrow bobs over the
/// mission to play next. A tap on an unlocked mission opens its pop-up (opponent, difficulty,
/// reward, the land's picture) and FIGHT goes on to fighter selection. The look is
/// <see cref="StoryMapLayout"/>; the pop-up's texts are in StoryModeMenu.Mission.cs.
/// </summary>
public sealed partial class StoryModeMenu : BaseUIMenu
{
    public const int MISSIONS_PER_LAND = 6;

    /// <summary>The live map of this game, first initialised, which the match context refreshes on the way back from a battle.</summary>
    public static StoryModeMenu I
    {
        get
        {
            var menu = Host.Current?.GetSlot<StoryModeMenu>();
            return menu != null && !menu.gameObject.IsDestroyed ? menu : null;
        }
    }

    // ---- widgets, set by the layout ----
    public StoryModeMissionItem[] missionList = Array.Empty<StoryModeMissionItem>();
    public UIRect[] mapPositions = Array.Empty<UIRect>();
    /// <summary>The land pictures of the pop-up, by the mission's MapId.</summary>
    public StoryLandLook[] mapMiniBGs = Array.Empty<StoryLandLook>();
    public Func<UIRect, StoryModeMissionItem> missionTemplate;
    public UIRect locationArrow;
    public Button backButton, back2Button, buyKopaButton, buyDiamondButton, playButton;
    public StoryLandArt[] lands = Array.Empty<StoryLandArt>();
    public Text KopaText, DiamondText;
    public Text stageNameTxt, stageBossName, dffcltyTxt, rewardAmountTxt;
    public GameObject kopaRewardIcon, gemRewardIcon;
    /// <summary>Marker looks of the lands after the first (the first keeps the template's), and the bosses' of lands 2..6.</summary>
    public StoryMarkerLook[] mapIcons = Array.Empty<StoryMarkerLook>(), bossMapIcon = Array.Empty<StoryMarkerLook>();
    public StoryLandArt miniMap;
    public GameObject stageNotifyPopUp, blockUIPannel;
    public SkeletonGraphic FighterImage;
    public ScrollList mapScroll;
    public StoryPathArt path;

    // ---- state ----
    public string enemyName;
    public StoryModeConfig mStoryConfig;
    public GreyscaleMaterial grayMat;
    public bool inited;
    public StoryModeMissionItem currentMissionItem;

    static StoryModeProgress Story => StoryModeProgress.I;
    static StoryModeSaveData Save => Story.mSaveData;

    public override void Preload()
    {
        Story.currentStoryMap = 0;
        missionList = new StoryModeMissionItem[mapPositions.Length];
        for (int i = 0; i < mapPositions.Length; i++)
        {
            var item = missionTemplate(mapPositions[i]);
            UIRect.Of(item.gameObject).anchoredPosition = Vector2.Zero;
            missionList[i] = item;
        }
        backButton.onClick.AddListener(() => Sound(MenuSoundIndex.BACK, CloseMission));
        back2Button.onClick.AddListener(() => Sound(MenuSoundIndex.BACK, OnBack));
        playButton.onClick.AddListener(() => Sound(MenuSoundIndex.CLICK, OnPlay));
        buyKopaButton.onClick.AddListener(() => Sound(MenuSoundIndex.CLICK, OpenStore));
        buyDiamondButton.onClick.AddListener(() => Sound(MenuSoundIndex.CLICK, OpenStore));
        Focus.backButton = back2Button;
    }

    public override void Init(object[] initParams)
    {
        if (I == null) host.SetSlot(this);
        mStoryConfig = ConfigDataManager.configStoryMode;
        grayMat = GlobalGUI.I.GrayscaleMaterial;
        if (mapMiniBGs.Length > 0) miniMap.look = mapMiniBGs[0];
        // The section repairs a damaged list as it loads; one made in code may still be empty.
        if (Save.mapsProgress == null || Save.mapsProgress.Length == 0) Save.mapsProgress = new int[StoryModeSaveData.MISSION_COUNT];
        Story.currentStoryMap = 0;
        HideMission();

        int count = Math.Min(missionList.Length, mStoryConfig.Data.Length);
        if (!inited)
        {
            for (int i = 0; i < count; i++)
            {
                var item = missionList[i];
                item.Copy(i, mStoryConfig.Data[i]);
                int land = i / MISSIONS_PER_LAND;
                if (land >= 1 && land <= mapIcons.Length) item.MapIcon.look = mapIcons[land - 1];
            }
        }
        for (int i = 0; i < count; i++)
        {
            var item = missionList[i];
            item.SetUnlocked(IsUnlocked(i));
            item.Init(this, Save.curStoryMapIndex);
            item.UpdateGraphic(Stars(i));
        }
        inited = true;
        PlaceArrow();
        UpdateUI();
    }

    public override void UpdateUI()
    {
        if (!inited) return;
        for (int i = 0; i < missionList.Length; i++)
        {
            missionList[i].SetUnlocked(IsUnlocked(i));
            missionList[i].UpdateGraphic(Stars(i));
        }
        KopaText.text = DataManager.I.kopa.ToString("N0", CultureInfo.InvariantCulture);
        DiamondText.text = DataManager.I.diamond.ToString("N0", CultureInfo.InvariantCulture);
        for (int land = 0; land < lands.Length; land++) lands[land].greyscale = !IsLandOpen(land);
        if (path != null) path.reached = Save.curStoryMapIndex;
    }

    /// <summary>Mission 1 is always playable, and every mission up to the furthest unlocked.</summary>
    static bool IsUnlocked(int index) => index == 0 || index <= Save.curStoryMapIndex;

    static int Stars(int index) => index < Save.mapsProgress.Length ? Save.mapsProgress[index] : 0;

    /// <summary>A land is in colour once the last boss before it is beaten; the first always.</summary>
    static bool IsLandOpen(int land) => land == 0 || Save.curStoryMapIndex >= land * MISSIONS_PER_LAND;

    /// <summary>The index of the mission to play next (the last one once all are won).</summary>
    static int CurrentIndex(int markers) => Math.Clamp(Save.curStoryMapIndex, 0, markers - 1);

    /// <summary>The arrow goes over the mission to play next, the map scrolls to it, and the focus starts there.</summary>
    void PlaceArrow()
    {
        if (missionList.Length == 0) return;
        var target = missionList[CurrentIndex(missionList.Length)];
        var at = mapPositions[target.MissionLevel];
        locationArrow.transform.SetParent(at.transform.parent, false);
        locationArrow.anchoredPosition = at.anchoredPosition + StoryMapLayout.ArrowOffset;
        locationArrow.gameObject.GetComponent<StoryModeArrowEffect>()?.Restart();
        host.UI.LayoutAll();
        mapScroll.ScrollTo(at, center: true);
        Focus.firstFocus = target.ClickButton;
        host.UI.Navigation.Focus(target.ClickButton);
    }

    static void Sound(MenuSoundIndex sound, Action then)
    {
        AudioManager.I.PlaySound(sound);
        then();
    }

    /// <summary>BACK on the pop-up closes it; the map's next mission is chosen afresh.</summary>
    void CloseMission()
    {
        HideMission();
        currentMissionItem = null;
        Story.currentStoryMap = 0;
        if (missionList.Length > 0) host.UI.Navigation.Focus(missionList[CurrentIndex(missionList.Length)].ClickButton);
    }

    void HideMission()
    {
        stageNotifyPopUp.SetActive(false);
        back2Button.gameObject.SetActive(true);
        backButton.gameObject.SetActive(false);
    }

    static void OnBack() => GlobalGUI.I.loadUIView.StartLoadView(() =>
    {
        CanvasManager.PopAllLayer(eUILayer.Menu);
        CanvasManager.Push(MenuNames.SelectModeMenu);
    });

    /// <summary>FIGHT: the chosen mission's opponent goes to fighter selection.</summary>
    void OnPlay()
    {
        if (currentMissionItem == null) return;
        string opponent = currentMissionItem.fighterName;
        HideMission();
        GlobalGUI.I.loadUIView.StartLoadView(() =>
        {
            CanvasManager.PopAllLayer(eUILayer.Menu);
            CanvasManager.Push(MenuNames.SelectFighterMenu, new object[] { GameMode.STORY, opponent });
        });
    }

    static void OpenStore() => GlobalGUI.I.loadUIView.StartLoadView(() => CanvasManager.Push(MenuNames.StoreMenu));

    [Template(TemplateKind.Menu, TemplateCatalogue.MenuFolder + MenuNames.StoryModeMenu)]
    static GameObject Build(Host host) => StoryMapLayout.Build(host).gameObject;
}
