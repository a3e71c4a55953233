/*
 * Shows one message window whose look depends on its parameters. Setup first clears every optional
 * part, then switches on the portrait, the Kopa or the diamonds as asked, each with its own title.
 * OK and the back action both end in OnBack, which runs the caller's action and closes the dialog.
 * Build creates the widgets and records the two portrait positions that Setup chooses between.
 */
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Shell.Dialogs;

/// <summary>
/// A message with an OK button; it can show a fighter just unlocked (title "Fighter Unlocked"),
/// Kopa earned or diamonds earned with the amount.
/// </summary>
public sealed class MessageDialog : BaseDialog
{
    public const string FighterUnlockedTitle = "Fighter Unlocked";
    public const string KopaEarnedTitle = "Kopa Earned";
    public const string DiamondEarnedTitle = "Diamond Earned";

    public Text msg, amountTxt, title;
    /// <summary>
    /// Replaced by each Setup, and null when the caller wants nothing beyond closing.
    /// </summary>
    public Action OnButtonOK;
    public GameObject coinIcon, gemIcon;
    public UIRect avatarHolder;
    public SkeletonGraphic heroAvatar;
    public Vector2 avatarPos1, avatarPos2;
    public ConfigFighterRecord mConfig;

    public override void Setup(DialogParams dialogParams)
    {
        // Missing parameters, or ones of another dialog's type, count as an empty message.
        var p = dialogParams as MessageDialogParams ?? new MessageDialogParams();
        // A fighter offer underneath is only made inactive and stays on the stack; its own WalkIn
        // shows it again, or closes it if the fighter has been unlocked meanwhile.
        foreach (var open in DialogManager.I.dialogStack)
            if (open.dialogID == DialogIndex.BuyFighterDialog) open.gameObject.SetActive(false);

        // Reset before the parameters are read, so nothing from an earlier message stays visible.
        title.text = "";
        avatarHolder.gameObject.SetActive(false);
        coinIcon.SetActive(false);
        gemIcon.SetActive(false);
        amountTxt.gameObject.SetActive(false);
        avatarHolder.anchoredPosition = avatarPos1;
        msg.text = p.msg ?? "";
        OnButtonOK = p.OnButtonOK;
        title.text = p.tittleTxt ?? "";

        // The three cases below are not exclusive, and each overwrites the caller's title: with a
        // fighter and Kopa both set, the title ends as "Kopa Earned".
        if (!string.IsNullOrEmpty(p.fighterName))
        {
            avatarHolder.gameObject.SetActive(true);
            mConfig = FindFighter(p.fighterName);
            title.text = FighterUnlockedTitle;
            if (mConfig != null) heroAvatar.Initialize(FighterArt.Skeleton(mConfig.skeleton_data_index), mConfig.skin_name, Fighter.AnimationIndex.IDLE);
            // A long message needs the middle of the window, so the portrait moves to the left.
            if (p.longMsg) avatarHolder.anchoredPosition = avatarPos2;
        }
        if (p.hasCoin)
        {
            coinIcon.SetActive(true);
            amountTxt.gameObject.SetActive(true);
            amountTxt.text = "X " + p.amount;
            title.text = KopaEarnedTitle;
        }
        if (p.hasGem)
        {
            gemIcon.SetActive(true);
            amountTxt.gameObject.SetActive(true);
            amountTxt.text = "X" + p.amount;
            title.text = DiamondEarnedTitle;
        }
    }

    /// <summary>
    /// The first record with exactly this name, or null when the table is missing or has no such
    /// fighter; Setup then leaves the portrait uninitialized.
    /// </summary>
    static ConfigFighterRecord FindFighter(string name)
    {
        var table = ConfigDataManager.configFighter;
        if (table == null) return null;
        foreach (var r in table.records) if (r.name == name) return r;
        return null;
    }

    /// <summary>The OK button: a click, the caller's action, then the dialog closes.</summary>
    public override void OnBack()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        // Runs while this dialog is still open; the Hide after it names this dialog, so one opened
        // by the action is not the one closed.
        OnButtonOK?.Invoke();
        DialogManager.Hide(this);
    }

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.MessageDialog))]
    static GameObject Build(Host host)
    {
        var f = DialogArt.Build(host, nameof(MessageDialog), 640f, 430f);
        var holder = UIBuilder.Panel(f.Window, "AvatarHolder", UITheme.PanelInset, 22f).Place(AnchorPreset.Center, 0f, -62f, 140f, 140f);
        holder.gameObject.AddComponent<RectMask>(); // the portrait stays inside its frame
        var frame = UIBuilder.Panel(holder, "Frame", Color.clear, 22f).Stretch();
        frame.outlineWidth = 3f;
        frame.outlineColor = UITheme.Accent;
        frame.raycastTarget = false;
        var avatar = new GameObject(host, "HeroAvatar");
        avatar.transform.SetParent(holder.transform, false);
        var graphic = avatar.AddComponent<SkeletonGraphic>().Stretch(6f);
        // The portrait was added after the frame, so the frame moves last again to draw its
        // outline over it.
        frame.transform.SetAsLastSibling();
        graphic.framing = SkeletonFraming.Head;
        var text = UIArt.Body(f.Window, "Message").Place(AnchorPreset.Center, 0f, 62f, 560f, 110f);
        var (coin, gem, amount) = DialogArt.AmountRow(f, -52f);
        var ok = DialogArt.BottomButton(f, "OK", "OK", ButtonStyle.Primary, 0f);

        var d = f.Root.AddComponent<MessageDialog>();
        d.title = f.Title;
        d.msg = text;
        d.amountTxt = amount;
        d.coinIcon = coin.gameObject;
        d.gemIcon = gem.gameObject;
        d.avatarHolder = holder.uiRect;
        d.heroAvatar = graphic;
        // Same offset as the holder's placement above; Setup returns the portrait here each time,
        // so the two must change together.
        d.avatarPos1 = new Vector2(0f, -62f);
        d.avatarPos2 = new Vector2(-220f, 0f);
        ok.onClick.AddListener(d.OnBack);
        d.Focus.firstFocus = ok;
        return f.Root;
    }
}
