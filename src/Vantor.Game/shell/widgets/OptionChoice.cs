/*
 * Init sets the labels, the callback and the starting index without reporting it; afterwards each
 * arrow calls Step, which moves the index, redraws the text and then reports the new index.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Widgets;

/// <summary>One of a few values, stepped through with the ‹ and › buttons (round and round); every change is reported at once.</summary>
public sealed class OptionChoice : BaseUIComp
{
    public Button previousButton, nextButton;
    public Text valueText;

    string[] mLabels = Array.Empty<string>();
    int mIndex;
    Action<int> mChanged;
    bool mListening;

    public int index => mIndex;

    public void Init(string[] labels, int index, Action<int> changed)
    {
        mLabels = labels;
        mChanged = changed;
        // Init may be called again with new labels; a second pair of listeners would make each
        // press move two places.
        if (!mListening)
        {
            previousButton.onClick.AddListener(() => Step(-1));
            nextButton.onClick.AddListener(() => Step(+1));
            mListening = true;
        }
        Show(Math.Clamp(index, 0, labels.Length - 1));
    }

    public void Step(int by)
    {
        if (mLabels.Length == 0) return;
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        // Adding the length keeps a negative remainder in range: with 3 labels, stepping -1 from 0
        // gives (-1 + 3) % 3 = 2.
        Show(((mIndex + by) % mLabels.Length + mLabels.Length) % mLabels.Length);
        mChanged?.Invoke(mIndex);
    }

    void Show(int index)
    {
        mIndex = index;
        valueText.text = mLabels.Length == 0 ? "" : mLabels[index];
    }
}
