using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The login reward list, one card per entry in list order: claimed entries carry a tick, the
/// next one is lit green, later ones wait. Claim pays the next entry (currency entries through
/// the x2 offer) and records the day; close leaves without a claim. Its look is <see cref="DailyRewardDialogArt"/>.
/// </summary>
public sealed class DailyRewardDialog : BaseDialog
{
    public const string FINISHED_MSG = "Every reward is yours. Well fought!";

    public Button ClaimButton, closeButton;
    public Text[] DayText = Array.Empty<Text>();
    public GameObject[] ClaimedObj = Array.Empty<GameObject>();
    /// <summary>One per slot; a slot may have none (null).</summary>
    public Text[] RewardAmountText = Array.Empty<Text>();
    /// <summary>The glow behind the entry to claim next, one per slot.</summary>
    public GameObject[] TodayGlow = Array.Empty<GameObject>();
    public Text FinishedText;

    static readonly Color sToday = new(0.35f, 1f, 0.3f, 1f);

    bool mBound;

    static DailyRewardManager Manager => DailyRewardManager.I;

    public override void Setup(DialogParams dialogParams)
    {
        // Bound once: however often the dialog is shown, a tap acts once.
        if (!mBound)
        {
            ClaimButton.onClick.AddListener(OnClaim);
            closeButton.onClick.AddListener(OnBack);
            mBound = true;
        }
        UpdateUI();
    }

    public void UpdateUI()
    {
        int next = Manager.GetClaimedDay();
        var list = Manager.Config.Record;
        for (int i = 0; i < DayText.Length; i++)
        {
            DayText[i].color = i == next ? sToday : Color.white;
            ClaimedObj[i].SetActive(i < next);
            if (i < TodayGlow.Length) TodayGlow[i].SetActive(i == next);
            if (i < RewardAmountText.Length && RewardAmountText[i] != null && i < list.Count) RewardAmountText[i].text = list[i].Amount + "x";
        }
        bool finished = Manager.IsFinished;
        ClaimButton.interactable = !finished;
        GlobalGUI.I.GrayscaleMaterial.Apply(ClaimButton, finished);
        FinishedText.gameObject.SetActive(finished);
        Focus.firstFocus = finished ? closeButton : ClaimButton;
    }

    void OnClaim()
    {
        if (Manager.IsFinished) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
        Manager.ClaimReward();
        UpdateUI();
        // The main menu's chain of free rewards reads the claim's UTC date-time.
        SaveSections.I.OfflineKopa.Data.lastClaimDailyRewardDay = DateTimeHelper.Now.ToUniversalTime().ToString("o");
        host.Scenes.FindObjectOfType<MainMenu>()?.DisableDailyReward();
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.DailyRewardDialog))]
    static GameObject Build(Host host) => DailyRewardDialogArt.Build(host).gameObject;
}
