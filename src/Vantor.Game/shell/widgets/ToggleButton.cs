/*
 * Init sets the state and draws it without calling back; each click flips the state, redraws and
 * then passes the new value to the callback.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>An ON/OFF switch of the settings: green when on, black when off, with its label saying which.</summary>
public sealed class ToggleButton : BaseUIComp
{
    public static readonly Color OnColor = new(0.0667f, 0.6706f, 0.1647f, 1f);
    public static readonly Color OffColor = Color.black;

    public Button button;
    public Image picture;
    public Text label;

    bool mIsOn;
    Action<bool> mOnClick;
    bool mListening;

    public bool isOn => mIsOn;

    public void Init(bool isOn, Action<bool> onClickCallBack)
    {
        mIsOn = isOn;
        mOnClick = onClickCallBack;
        // A button assigned beforehand is kept; otherwise the one on this object is used, if there
        // is one.
        button ??= GetComponent<Button>();
        // Listens once however often Init runs, since two listeners would flip the switch twice
        // per click.
        if (!mListening && button != null)
        {
            button.onClick.AddListener(OnClick);
            mListening = true;
        }
        Redraw();
    }

    void OnClick()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        mIsOn = !mIsOn;
        Redraw();
        mOnClick?.Invoke(mIsOn);
    }

    void Redraw()
    {
        if (label != null) label.text = mIsOn ? "ON" : "OFF";
        if (picture != null) picture.color = mIsOn ? OnColor : OffColor;
    }
}
