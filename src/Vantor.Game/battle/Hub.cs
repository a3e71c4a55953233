using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Battle;

/// <summary>
/// A fighter's status panel: avatar, name, health bar with a trailing damage bar, ki percentage.
/// After each change of health the trailing bar holds where the health was for
/// <see cref="DelayTime"/> seconds, then slides down 0.001 of the bar per frame until it meets it.
/// </summary>
public sealed class Hub : Component
{
    public const float DelayTime = 0.8f;
    /// <summary>How much of the bar the trailing part loses each frame once its delay is over.</summary>
    public const float TrailStep = 0.001f;

    public SkeletonGraphic IMG_AVATAR;
    public Image IMG_HP;
    public Image IMG_DELAYHP;
    public Text TXT_KI;
    public Text TXT_HP;
    public Text NameTxt;
    public float mLastTime;
    // Frame sums of 1/30 s drift by a few ulps: the delay counts as run out only once clearly below 0.
    const float Epsilon = 1e-4f;
    int mShownKi = int.MinValue;

    /// <summary>The avatar of the fighter whose row names this picture.</summary>
    /// <summary>Fill of the health bar, 0..1.</summary>
    public float hpFill => IMG_HP.fillAmount;
    /// <summary>Fill of the trailing damage bar, 0..1.</summary>
    public float delayHpFill => IMG_DELAYHP.fillAmount;
    /// <summary>The whole ki number the panel shows with its percent sign.</summary>
    public int kiValue => mShownKi;

    public void SetAvatar(string image)
    {
        if (FighterPortraits.TryFind(image, out var data, out var skin)) SetAvatar(data, skin);
        else host.Log.Warn($"no avatar for '{image}'");
    }

    public void SetAvatar(SkeletonData data, string skin) => FighterPortraits.Show(IMG_AVATAR, data, skin);

    public void SetName(string name) => NameTxt.text = name;

    public void SetMaxHp(int maxHp) { }

    public void SetHp(int hp_, int maxHP)
    {
        if (IMG_HP.fillAmount > IMG_DELAYHP.fillAmount || mLastTime < -Epsilon) IMG_DELAYHP.fillAmount = IMG_HP.fillAmount;
        mLastTime = DelayTime;
        IMG_HP.fillAmount = maxHP > 0 ? (float)hp_ / maxHP : 0f;
    }

    public void SetKi(float ki_)
    {
        int whole = (int)ki_;
        if (whole == mShownKi) return;
        mShownKi = whole;
        TXT_KI.text = NumberText.Percent(whole);
    }

    protected override void Update()
    {
        mLastTime -= host.Time.deltaTime;
        if (mLastTime < -Epsilon) IMG_DELAYHP.fillAmount = MathF.Max(IMG_HP.fillAmount, IMG_DELAYHP.fillAmount - TrailStep);
    }
}
