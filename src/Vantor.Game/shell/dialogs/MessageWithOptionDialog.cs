/*
 * Setup refills every visible part from the parameters, so a dialog shown again carries nothing
 * over from its last use. Build makes the object and wires the back button once, while Setup
 * renews the option button's listener each time. Either button plays the click, hides the dialog
 * and then runs the callback Setup stored for it.
 */
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// A message with two buttons: the green option (often "Watch" with the video mark) and the
/// other one (back, claim). It can show the Kopa or diamonds at stake; diamonds show doubled
/// unless the offer says otherwise.
/// </summary>
public sealed class MessageWithOptionDialog : BaseDialog
{
    public const string DefaultBackText = "Back";

    public Text msg, optionText, okText, tittleTxt, amountTxt;
    public GameObject adsText;
    public Button optionButton;
    public GameObject coinIcon, gemIcon;
    public Action OnOptionButton, OnBackButton;

    public override void Setup(DialogParams dialogParams)
    {
        // Null or parameters of another type fall back to a default object, so the lines below
        // need no null check on it.
        var p = dialogParams as MessageWithOptionDialogParams ?? new MessageWithOptionDialogParams();
        tittleTxt.text = "";
        msg.text = p.msg ?? "";
        OnOptionButton = p.OnOptionButton;
        OnBackButton = p.OnBackButton;
        tittleTxt.text = p.tittleTxt ?? "";
        // Setup can run again on the same dialog; without clearing first, one press would run
        // OnOption once per Setup.
        optionButton.onClick.RemoveAllListeners();
        optionButton.onClick.AddListener(OnOption);
        // Icons and amount start hidden because the blocks below only ever switch them on.
        coinIcon.SetActive(false);
        gemIcon.SetActive(false);
        amountTxt.gameObject.SetActive(false);
        optionText.text = p.option ?? "";
        okText.text = string.IsNullOrEmpty(p.defaultOption) ? DefaultBackText : p.defaultOption;
        optionButton.GetComponent<Image>().color = UITheme.Option;
        adsText.SetActive(p.isWatchAds);

        if (p.hasCoin)
        {
            coinIcon.SetActive(true);
            amountTxt.gameObject.SetActive(true);
            amountTxt.text = "X" + p.amount;
        }
        // Runs after the coin block and writes the same amount text, so with both flags set both
        // icons show but the diamond figure is the one that stays.
        if (p.hasDiamond)
        {
            gemIcon.SetActive(true);
            amountTxt.gameObject.SetActive(true);
            // An amount of 5 reads " X10", or " X5" when noDoubleDiamond is set. Only the text
            // doubles; p.amount itself is unchanged.
            amountTxt.text = " X" + (p.noDoubleDiamond ? p.amount : 2 * p.amount);
        }
    }

    void OnOption()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        // Hiding comes before the callback, so whatever the callback shows next is opened after
        // this dialog was told to hide.
        DialogManager.Hide(this);
        OnOptionButton?.Invoke();
    }

    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
        OnBackButton?.Invoke();
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.MessageWithOptionDialog))]
    static GameObject Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(MessageWithOptionDialog), 660f, 430f);
        var text = UIArt.Body(f.Window, "Message").Place(AnchorPreset.Center, 0f, -20f, 580f, 130f);
        var (coin, gem, amount) = DialogArt.AmountRow(f, 66f);
        var back = DialogArt.BottomButton(f, "Back", DefaultBackText, ButtonStyle.Secondary, -130f);
        var option = DialogArt.BottomButton(f, "Option", "", ButtonStyle.Option, 130f);
        // The video mark sits on the option button's corner.
        var mark = UIArt.Icon(option, "AdsText", IconKind.Video, 40f).Place(AnchorPreset.TopRight, -4f, 4f, 40f, 40f);
        // The mark overlaps the option button's corner, and as a raycast target it could take
        // presses meant for the button.
        mark.raycastTarget = false;

        var d = f.Root.AddComponent<MessageWithOptionDialog>();
        d.tittleTxt = f.Title;
        d.msg = text;
        d.amountTxt = amount;
        d.coinIcon = coin.gameObject;
        d.gemIcon = gem.gameObject;
        d.optionButton = option;
        d.optionText = UIArt.Caption(option);
        d.okText = UIArt.Caption(back);
        d.adsText = mark.gameObject;
        back.onClick.AddListener(d.OnBack);
        d.Focus.firstFocus = option;
        return f.Root;
    }
}
