using System.Collections;
using System.Globalization;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>
/// The gift-code entry: a text field that takes typing and pasting, a hint that counts the
/// characters against the 10 a code has as the player types, the player's short id, and Use.
/// Its look is <see cref="GiftCodeDialogArt"/>.
/// </summary>
public sealed class GiftCodeDialog : BaseDialog
{
    public const string DEVICE_ID = "User ID: {0}";
    public const string ERROR_TITLE = "Giftcode Error";
    public const string ERROR_MSG = "Giftcode error: {0}!!";
    public const string LENGTH_HINT = "{0}/{1} characters";

    static readonly Color HintShort = new(1f, 0.55f, 0.45f, 1f);

    public TextInput GiftCodeField;
    public Text DeviceIDText, LengthText;
    public Button UseButton, CloseButton;

    public override void Setup(DialogParams dialogParams)
    {
        DeviceIDText.text = string.Format(CultureInfo.InvariantCulture, DEVICE_ID, GiftCodeManager.I.GetShortUDID());
        GiftCodeField.onValueChanged.RemoveAllListeners();
        GiftCodeField.onValueChanged.AddListener(ShowLength);
        GiftCodeField.onSubmit.RemoveAllListeners();
        GiftCodeField.onSubmit.AddListener(_ => OnUse());
        ShowLength(GiftCodeField.text);
    }

    /// <summary>The count of characters, green once it is a code's length.</summary>
    void ShowLength(string text)
    {
        int n = text?.Length ?? 0;
        LengthText.text = string.Format(CultureInfo.InvariantCulture, LENGTH_HINT, n, GiftCodeManager.CODE_LENGTH);
        LengthText.color = n == GiftCodeManager.CODE_LENGTH ? UITheme.Option : n == 0 ? UITheme.TextMuted : HintShort;
    }

    /// <summary>Sends the code as typed, in capitals, and empties the field.</summary>
    public void OnUse()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        string code = (GiftCodeField.text ?? "").ToUpperInvariant();
        var manager = GiftCodeManager.I;
        manager.StartCoroutine(CRUseGiftCode(manager, code));
        GiftCodeField.text = "";
    }

    /// <summary>Under the loading overlay: the code is sent; a second later the overlay lifts and a failure is named.</summary>
    static IEnumerator CRUseGiftCode(GiftCodeManager manager, string code)
    {
        var overlay = GlobalGUI.I.LoadingMenu;
        overlay?.SetActive(true);
        yield return manager.StartCoroutine(manager.CRSendGiftCode(code));
        yield return new WaitForSecondsRealtime(1f);
        overlay?.SetActive(false);
        if (manager.ReturnCode == GiftCodeManager.eReturnCode.None) yield break;
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
        {
            tittleTxt = ERROR_TITLE, msg = string.Format(CultureInfo.InvariantCulture, ERROR_MSG, manager.ReturnCode),
        });
    }

    public void OnClose()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
    }

    public override void OnBack() => OnClose();

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.GiftCodeDialog))]
    static GameObject Build(Host host) => GiftCodeDialogArt.Build(host).gameObject;
}
