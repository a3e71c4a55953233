using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The free Kopa pool as a small widget of a screen: the seconds until the next Kopa, what waits,
/// and a claim button that shows only while something waits. The texts change only when their
/// values do.
/// </summary>
public sealed class FreeOnlineKopa : Component
{
    public Button FreeKopaButton;
    public Text timerTxt, kopaAmountTxt;

    int mShownTimer = -1, mShownKopa = -1;

    protected override void Start() => FreeKopaButton.onClick.AddListener(OnClaim);

    protected override void Update()
    {
        var pool = FreeKopaCounter.I;
        int timer = pool.GetKopaCounter(), kopa = pool.Kopa;
        if (timer != mShownTimer) timerTxt.text = timer.ToString(CultureInfo.InvariantCulture);
        if (kopa != mShownKopa) kopaAmountTxt.text = "x" + kopa.ToString(CultureInfo.InvariantCulture);
        (mShownTimer, mShownKopa) = (timer, kopa);
        if (FreeKopaButton.gameObject.activeSelf != kopa > 0) FreeKopaButton.gameObject.SetActive(kopa > 0);
    }

    void OnClaim()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        FreeKopaCounter.I.Claim(withMark: false);
    }
}
