using Vantor.Engine;
using Vantor.Engine.Input;
using Vantor.Engine.UI;

namespace Vantor;

/// <summary>
/// The first scene's button and its count: a click, ATK (J, or X on a gamepad) or Enter presses
/// it, and the caption above shows how often it was pressed.
/// </summary>
sealed class PressCounter : Component
{
    Button mButton;
    Text mCaption;
    EnterWatch mEnter;

    public int Presses { get; private set; }

    public void Setup(Button button, Text caption, EnterWatch enter)
    {
        mButton = button;
        mCaption = caption;
        mEnter = enter;
        button.onClick.AddListener(Count);
        Show();
    }

    protected override void Update()
    {
        bool enter = mEnter != null && mEnter.TakePress();
        if (enter || host.Input.GetButtonDown(VirtualControls.ATK)) mButton.Click();
    }

    void Count()
    {
        Presses++;
        Show();
    }

    void Show() => mCaption.text = Presses == 0 ? "Not pressed yet" : Presses == 1 ? "Pressed once" : $"Pressed {Presses} times";

    /// <summary>
    /// Notices Enter in the frame's typed keys. The UI hands typed keys to the focused text field
    /// and empties the queue in the same input phase, so this looks first: it is hooked in before
    /// the UI exists.
    /// </summary>
    public sealed class EnterWatch : IFrameHook
    {
        bool mPressed;

        public void OnFrame(Host host)
        {
            var queue = host.TextEntry;
            for (int i = 0; i < queue.Count; i++)
                if (queue[i].IsKey && queue[i].Key == TextKey.Enter) mPressed = true;
        }

        public bool TakePress()
        {
            bool p = mPressed;
            mPressed = false;
            return p;
        }
    }
}
