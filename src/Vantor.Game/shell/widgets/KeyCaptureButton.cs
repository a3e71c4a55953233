using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>
/// One key slot (or the gamepad button) of a battle control. Pressed, it waits for the next key
/// (or gamepad button) and binds it; Esc or Start gives up, Delete empties a key slot, and a key
/// kept for the game is refused. While it waits the menus take no keys, so the key pressed binds
/// and does nothing else.
/// </summary>
public sealed class KeyCaptureButton : BaseUIComp
{
    public const string WAITING_KEY = "press a key", WAITING_BUTTON = "press a button";

    public Button button;
    public Text caption;
    public BoundAction action;
    /// <summary>0 or 1 for the keys; ignored for the gamepad button.</summary>
    public int slot;
    public bool gamepad;

    Action<KeyCaptureButton> mStarted;
    Action<KeyCaptureButton, BindResult, string> mDone;
    bool mWaiting, mListening;
    int mReleaseAt = -1;

    public bool IsWaiting => mWaiting;

    /// <summary>How many capture buttons of a game wait now: the menus take keys again when none does.</summary>
    sealed class Waiting { public int count; }

    Waiting Count
    {
        get
        {
            var w = host.GetSlot<Waiting>();
            if (w == null) host.SetSlot(w = new Waiting());
            return w;
        }
    }

    /// <param name="started">It began to wait (others stop waiting).</param>
    /// <param name="done">It bound something (or refused a key, named in the text); not called when given up.</param>
    public void Init(Action<KeyCaptureButton> started, Action<KeyCaptureButton, BindResult, string> done)
    {
        mStarted = started;
        mDone = done;
        if (!mListening)
        {
            button.onClick.AddListener(OnClick);
            mListening = true;
        }
        ShowBinding();
    }

    void OnClick()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        if (mWaiting) Stop();
        else Begin();
    }

    public void Begin()
    {
        if (mWaiting) return;
        mWaiting = true;
        Count.count++;
        host.MenuInput.Suspended = true;
        caption.text = gamepad ? WAITING_BUTTON : WAITING_KEY;
        mStarted?.Invoke(this);
    }

    /// <summary>Stops waiting without binding anything.</summary>
    public void Stop()
    {
        if (!mWaiting) return;
        mWaiting = false;
        Count.count--;
        // The menus take keys again from the next frame, once this frame's key has been seen.
        mReleaseAt = host.Time.frameCount + 1;
        ShowBinding();
    }

    public void ShowBinding()
    {
        if (mWaiting) return;
        var b = host.Bindings;
        caption.text = gamepad ? KeyNames.Of(b.ButtonOf(action)) : KeyNames.Of(b.KeyOf(action, slot));
    }

    protected override void OnDisable()
    {
        Stop();
        mReleaseAt = -1;
        if (Count.count == 0) host.MenuInput.Suspended = false;
    }

    protected override void Update()
    {
        if (mReleaseAt >= 0 && host.Time.frameCount >= mReleaseAt)
        {
            mReleaseAt = -1;
            if (Count.count == 0) host.MenuInput.Suspended = false;
        }
        if (!mWaiting) return;
        var devices = host.Devices;
        Key key = devices.FirstKeyPressed();
        PadButton pad = devices.FirstPadPressed();
        if (key == Key.Escape || pad == PadButton.MiddleRight)
        {
            Stop();
            return;
        }
        if (gamepad ? pad == PadButton.None : key == Key.None) return;
        if (!gamepad && key == Key.Delete) key = Key.None;
        var result = gamepad ? host.Bindings.BindButton(action, pad) : host.Bindings.BindKey(action, slot, key);
        Stop();
        mDone?.Invoke(this, result, gamepad ? KeyNames.Of(pad) : KeyNames.Of(key));
    }
}
