using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>
/// A volume from 0 to 1 in tenths: − and + step it (keyboard, gamepad or mouse), and a click or
/// drag on the bar puts it where the pointer is. Every change is reported at once.
/// </summary>
public sealed class OptionSlider : BaseUIComp, IPointerDownHandler, IDragHandler
{
    public const float STEP = 0.1f;

    public Button minusButton, plusButton;
    /// <summary>The bar: its fill shows the value; it takes the pointer.</summary>
    public Image bar, fill;
    public Text valueText;

    float mValue;
    Action<float> mChanged;
    bool mListening;

    public float value => mValue;

    public void Init(float value, Action<float> changed)
    {
        mChanged = changed;
        if (!mListening)
        {
            minusButton.onClick.AddListener(() => Step(-1));
            plusButton.onClick.AddListener(() => Step(+1));
            mListening = true;
        }
        Show(value);
    }

    /// <summary>Tenths up or down; the value lands on a tenth.</summary>
    public void Step(int tenths)
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        Set(MathF.Round(mValue / STEP + tenths) * STEP);
    }

    public void Set(float value)
    {
        value = Mathf.Clamp01(MathF.Round(value * 100f) / 100f);
        if (value == mValue) return;
        Show(value);
        mChanged?.Invoke(value);
    }

    void Show(float value)
    {
        mValue = Mathf.Clamp01(value);
        fill.fillAmount = mValue;
        valueText.text = (mValue * 100f).ToString("0", CultureInfo.InvariantCulture) + "%";
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e.position);
    public void OnDrag(PointerEventData e) => SetFromPointer(e.position);

    void SetFromPointer(Vector2 at)
    {
        var r = bar.uiRect.Rect;
        if (r.width <= 0f) return;
        Set(MathF.Round((at.X - r.x) / r.width / STEP) * STEP);
    }
}
