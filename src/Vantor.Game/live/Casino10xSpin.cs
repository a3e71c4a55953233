using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The ten-spin panel over the lucky spin: it asks before spending 60 diamonds, then shows the
/// ten prizes popping in one after another. Yes buys (again), No closes.
/// </summary>
public sealed class Casino10xSpin : BaseUIMenu
{
    public const float POP_SECONDS = 0.3f;

    public Button ButtonNo, ButtonYes;
    public CasinoRewardItem[] RewardObject = Array.Empty<CasinoRewardItem>();
    public GameObject blockUIPannel;
    public CasinoMenu mParentMenu;

    public override void Init(object[] initParams) { }

    public override void Preload()
    {
        ButtonNo.onClick.AddListener(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.BACK);
            Hide();
        });
        ButtonYes.onClick.AddListener(() =>
        {
            AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
            Hide();
            mParentMenu.HardCurrencySpin();
        });
        Focus.firstFocus = ButtonYes;
        Focus.backButton = ButtonNo;
    }

    void Hide()
    {
        gameObject.SetActive(false);
        blockUIPannel.SetActive(false);
    }

    /// <summary>The question before a purchase: no prizes shown yet.</summary>
    public void ShowConfirm()
    {
        foreach (var item in RewardObject) item.gameObject.SetActive(false);
        Show(buttonsUsable: true);
    }

    public void Show(bool buttonsUsable)
    {
        gameObject.SetActive(true);
        blockUIPannel.SetActive(true);
        SetButtonsUsable(buttonsUsable);
    }

    public void SetButtonsUsable(bool usable)
    {
        ButtonNo.interactable = ButtonYes.interactable = usable;
        if (usable) host.UI.Navigation.Focus(ButtonYes);
    }

    public void GetReward(List<CasinoRewardConfig> rewards) => ShowReward(rewards);

    /// <summary>Each prize grows in from nothing, 0.3 seconds after the one before.</summary>
    public void ShowReward(List<CasinoRewardConfig> rewards)
    {
        for (int i = 0; i < RewardObject.Length && i < rewards.Count; i++)
        {
            var item = RewardObject[i];
            item.gameObject.SetActive(true);
            var t = item.transform;
            host.Tweens.Kill(t);
            t.localScale = Vector2.Zero;
            t.TweenScale(1f, POP_SECONDS).SetDelay(POP_SECONDS * i).SetEase(Ease.OutBack);
            item.SetReward(rewards[i].Type, rewards[i].Amount, rewards[i].name);
        }
    }
}
