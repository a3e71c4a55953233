using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// One mission on the story map: its number, its look (a boss shows the opponent's portrait in
/// a crowned frame), grey while locked, and the one to three stars it was won with. A tap on an
/// unlocked marker opens the mission's pop-up.
/// </summary>
public sealed class StoryModeMissionItem : Component
{
    public StoryMarkerArt MapIcon, BossMapIcon;
    public GameObject bossIcon, bossBorderIcon, CharacterBorder;
    public SkeletonGraphic bossIconReal;
    public Text lvlTxt;
    /// <summary>The number again, on the badge a boss shows instead of <see cref="lvlTxt"/>.</summary>
    public Text bossNumber;
    public Button ClickButton;
    public GameObject star1, star2, star3, star1Gray, star2Gray, star3Gray;

    // ---- the mission, copied from the table on the map's first showing ----
    public int mapBGInt, AILvl, rewardAmount;
    public float hpScale = 1f, dmgScale = 1f;
    public rewardType rewardType;
    public string fighterName;
    public bool isBoss;
    /// <summary>Stars won, 0..3.</summary>
    public int progress;
    /// <summary>0-based mission index.</summary>
    public int MissionLevel;
    public StoryModeMenu parentStoryMenu;
    /// <summary>The opponent's fighter record.</summary>
    public ConfigFighterRecord mConfig;
    public bool mUnlocked = true;
    public GreyscaleMaterial grayMat;

    bool mWired;

    /// <summary>Copies mission <paramref name="index"/> of the table into the marker.</summary>
    public void Copy(int index, StoryModeMissionData mission)
    {
        lvlTxt.text = (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        bossNumber.text = lvlTxt.text;
        MissionLevel = index;
        fighterName = mission.fighterName;
        hpScale = mission.HPScale;
        dmgScale = mission.DamageScale;
        rewardType = mission.rewardType;
        isBoss = mission.IsBoss;
        mapBGInt = mission.MapId;
        AILvl = mission.AILevel;
        rewardAmount = mission.amount;
    }

    /// <summary>Finds the opponent, shows the boss look, and pays a beaten boss in diamonds.</summary>
    public void Init(StoryModeMenu menu, int unlockedIndex)
    {
        parentStoryMenu = menu;
        grayMat = GlobalGUI.I.GrayscaleMaterial;
        mConfig = ConfigDataManager.configFighter.GetRecord(fighterName);
        MapIcon.gameObject.SetActive(!isBoss);
        BossMapIcon.gameObject.SetActive(isBoss);
        bossIcon.SetActive(isBoss);
        bossBorderIcon.SetActive(isBoss);
        lvlTxt.transform.parent.gameObject.SetActive(!isBoss);
        bossNumber.transform.parent.gameObject.SetActive(isBoss);
        if (isBoss)
        {
            int land = MissionLevel / StoryModeMenu.MISSIONS_PER_LAND;
            if (land >= 1 && menu.bossMapIcon.Length >= land) BossMapIcon.look = menu.bossMapIcon[land - 1];
            if (mConfig != null && FighterPortraits.TryFind(mConfig.image, out var data, out var skin)) FighterPortraits.Show(bossIconReal, data, skin);
            if (mUnlocked && unlockedIndex >= MissionLevel + 1) rewardType = rewardType.gem;
        }
        if (!mWired)
        {
            mWired = true;
            ClickButton.onClick.AddListener(OnClick);
        }
    }

    void OnClick()
    {
        if (!mUnlocked) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CHOOSE);
        parentStoryMenu.ShowMission(this);
    }

    /// <summary>Locked markers are grey and take no focus; unlocked ones show their stars.</summary>
    public void SetUnlocked(bool unlocked)
    {
        mUnlocked = unlocked;
        ClickButton.interactable = unlocked;
        grayMat ??= GlobalGUI.I.GrayscaleMaterial;
        grayMat.Apply(isBoss ? BossMapIcon : MapIcon, !unlocked);
        if (isBoss) grayMat.Apply(bossIconReal, !unlocked);
    }

    /// <summary>Shows <paramref name="stars"/> gold stars over the grey ones.</summary>
    public void UpdateGraphic(int stars)
    {
        progress = stars;
        bool won = stars > 0;
        star1Gray.SetActive(won);
        star2Gray.SetActive(won);
        star3Gray.SetActive(won);
        star1.SetActive(stars >= 1);
        star2.SetActive(stars >= 2);
        star3.SetActive(stars >= 3);
    }
}
