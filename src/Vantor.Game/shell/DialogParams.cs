namespace Vantor.Game.Shell;

/// <summary>Base of the records that tell a dialog what to show.</summary>
public class DialogParams { }

public class MessageDialogParams : DialogParams
{
    public string msg = "";
    public string tittleTxt = "";
    /// <summary>Fighter id whose avatar is shown ("Fighter Unlocked"), or empty.</summary>
    public string fighterName = "";
    public int amount;
    public bool hasCoin;
    public bool hasGem;
    /// <summary>The message runs long: the avatar moves aside to make room.</summary>
    public bool longMsg;
    public Action OnButtonOK;
}

public class MessageWithOptionDialogParams : DialogParams
{
    public string msg = "";
    public string tittleTxt = "";
    public Action OnOptionButton;
    public Action OnBackButton;
    /// <summary>Caption of the option button.</summary>
    public string option = "";
    /// <summary>Caption of the other button; empty keeps the template's.</summary>
    public string defaultOption = "";
    public bool isWatchAds;
    public bool hasCoin;
    public bool hasDiamond;
    public bool noDoubleDiamond;
    public int amount;
}

public class YesNoDialogParams : DialogParams
{
    public string msg = "";
    public Action OnYesOption;
    public Action OnNoOption;
}

public class BuyFighterDialogParams : DialogParams
{
    /// <summary>The fighter on offer: its row in the fighter table.</summary>
    public int FighterIndex;
}
