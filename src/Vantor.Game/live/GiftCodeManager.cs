using System.Collections;
using System.Globalization;
using Vantor.Engine.Platform;

namespace Vantor.Game.Live;

/// <summary>
/// Redeems gift codes: a 10-character code found in the remote code list and not used on this
/// device yet is sent to the gift-code service, whose answer grants diamonds and fighters.
/// Every code the service answered for is kept in the "gift_code" record, so it is never sent
/// twice. The outcome of the last attempt is <see cref="ReturnCode"/>.
/// </summary>
public sealed class GiftCodeManager : SingletonMono<GiftCodeManager>
{
    public enum eReturnCode
    {
        None = -1,
        Invalid_GiftCode = 0,
        NoInternetConnection = 1,
        InternalError = 2,
        UsedGiftCode = 3,
        WrongUDID = 4,
        NUM = 5,
    }

    public const int CODE_LENGTH = 10;
    public const string QUERY_FORMAT = "{0}?app_id={1}&giftcode={2}&user_id={3}";
    /// <summary>An answer longer than this is not read.</summary>
    public const int MAX_ANSWER_BYTES = 64 * 1024;
    public const float TIMEOUT_SECONDS = 10f;
    public const string ACTIVATED_TITLE = "Giftcode Activated";
    public const string DIAMONDS_MSG = "Gift Received!! You get {0} Diamonds";
    public const string ALREADY_OWNED_MSG = "Giftcode contains some fighters but you already have 'em!!";
    public const string SUCCESS_EVENT = "USE_GIFTCODE_SUCCESS";

    /// <summary>How long the service may take to answer.</summary>
    public float timeoutSeconds = TIMEOUT_SECONDS;

    eReturnCode mReturnCode = eReturnCode.InternalError;

    public eReturnCode ReturnCode => mReturnCode;

    /// <summary>The service's address, from the settings file.</summary>
    public static string sUrl => GameSettings.I.giftCodeUrl;

    static SaveSection<GiftCodeSaveData> Section => SaveSections.I.GiftCode;
    public GiftCodeSaveData mSaveData => Section.Data;

    protected override void Awake() => host.Scenes.DontDestroyOnLoad(gameObject);

    /// <summary>The first 6 characters of the device's identifier.</summary>
    public string GetShortUDID()
    {
        string id = host.Platform.DeviceId ?? "";
        return id.Length <= 6 ? id : id[..6];
    }

    /// <summary>The request for <paramref name="giftcode"/>: every value escaped, so what was typed cannot change the request.</summary>
    public string RequestUrl(string giftcode) => string.Format(CultureInfo.InvariantCulture, QUERY_FORMAT, sUrl,
        Uri.EscapeDataString(host.Platform.AppInfo.Identifier), Uri.EscapeDataString(giftcode), Uri.EscapeDataString(GetShortUDID()));

    /// <summary>Checks, sends and applies one code; its outcome is left in <see cref="ReturnCode"/>.</summary>
    public IEnumerator CRSendGiftCode(string giftcode)
    {
        giftcode ??= "";
        if (!host.Platform.Reachability.IsReachable)
        {
            mReturnCode = eReturnCode.NoInternetConnection;
            yield break;
        }
        string list = RemoteConfigManager.I.GetStringValue(RemoteConfigManager.sGiftCodeListKey);
        if (giftcode.Length != CODE_LENGTH || !list.Contains(giftcode, StringComparison.Ordinal))
        {
            mReturnCode = eReturnCode.Invalid_GiftCode;
            yield break;
        }
        if (mSaveData.UsedGiftCode.Contains(giftcode))
        {
            mReturnCode = eReturnCode.UsedGiftCode;
            yield break;
        }

        var request = host.Platform.Web.GetAsync(RequestUrl(giftcode), timeoutSeconds, maxAnswerBytes: MAX_ANSWER_BYTES);
        while (!request.IsCompleted) yield return null;
        var result = request.Result;
        // No answer, or the service failing (an error status): the code was not used up and can be tried again.
        if (result.IsNetworkError || (!result.Ok && !result.Oversized))
        {
            host.Log.Warn("Gift code: the request failed: " + result.Error);
            mReturnCode = eReturnCode.InternalError;
            yield break;
        }

        var answer = result.Oversized
            ? GiftCodeAnswer.Unreadable("the answer is longer than " + MAX_ANSWER_BYTES + " bytes")
            : GiftCodeAnswer.Parse(result.Text, IsFighter);
        if (answer.Problem == null && (long)DataManager.I.diamond + answer.Diamond > int.MaxValue)
            answer = GiftCodeAnswer.Unreadable("the answer grants more diamonds than a balance holds");
        // The service has answered for this code: it is never sent again.
        mSaveData.UsedGiftCode.Add(giftcode);
        SaveGameManager.I.Save(true, true);

        if (answer.Problem != null)
        {
            host.Log.Warn("Gift code: " + answer.Problem + "; nothing is granted");
            mReturnCode = eReturnCode.Invalid_GiftCode;
            yield break;
        }
        switch (answer.Status)
        {
            case -3: mReturnCode = eReturnCode.WrongUDID; yield break;
            case -1: mReturnCode = eReturnCode.Invalid_GiftCode; yield break;
            case -2 or -4: mReturnCode = eReturnCode.UsedGiftCode; yield break;
        }
        Grant(answer);
        GameNotices.I.Track(SUCCESS_EVENT);
        mReturnCode = eReturnCode.None;
    }

    static bool IsFighter(string name) => ConfigDataManager.configFighter.records.Exists(r => r.name == name);

    /// <summary>The diamonds, then every listed fighter not had yet; then what was received is shown.</summary>
    void Grant(GiftCodeAnswer answer)
    {
        if (answer.Diamond > 0) DataManager.I.AddDiamond(answer.Diamond);
        var newFighters = new List<string>();
        foreach (var name in answer.Fighters)
        {
            if (DataManager.I.IsUnlockCharacter(name) || newFighters.Contains(name)) continue;
            DataManager.I.UnlockNewCharacter(CurrencyType.ADS, 0, name);
            newFighters.Add(name);
        }

        // The code entry closes (if the player has not closed it already); new fighters are shown
        // in the reward dialog, anything else in a message.
        var entry = DialogManager.I.dialogStack.FirstOrDefault(d => d.dialogID == DialogIndex.GiftCodeDialog);
        if (entry != null) DialogManager.Hide(entry);
        if (newFighters.Count > 0)
        {
            DialogManager.Show(DialogIndex.GiftcodeRewardDialog, new GiftcodeRewardDialogParams { Diamond = answer.Diamond, Fighters = newFighters });
            return;
        }
        string msg = answer.Diamond == 0 ? ALREADY_OWNED_MSG : string.Format(CultureInfo.InvariantCulture, DIAMONDS_MSG, answer.Diamond);
        DialogManager.Show(DialogIndex.MessageDialog, new MessageDialogParams
        {
            tittleTxt = ACTIVATED_TITLE, msg = msg, hasGem = answer.Diamond > 0, amount = answer.Diamond,
        });
    }
}
