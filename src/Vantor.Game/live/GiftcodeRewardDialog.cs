using System.Globalization;
using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

public class GiftcodeRewardDialogParams : DialogParams
{
    public int Diamond;
    public List<string> Fighters = new();
}

/// <summary>
/// The fighters a gift code brought, idling side by side in a row that scrolls when they are
/// many, over the diamonds that came with them. Its look is <see cref="GiftCodeDialogArt"/>.
/// </summary>
public sealed class GiftcodeRewardDialog : BaseDialog
{
    public const string DIAMONDS_AND_FIGHTERS = "Receive gift success!! {0} Diamonds and awesome fighters!!";
    public const string FIGHTERS_ONLY = "Receive gift success!! Giftcode contains some fighters!!";
    /// <summary>The width of one fighter in the row.</summary>
    public const float FIGHTER_WIDTH = 140f;

    /// <summary>One entry per fighter that can be shown, for the two skeleton builds.</summary>
    public SkeletonGraphic[] FighterImage, FighterGirlImage;
    public Text Content;
    public UIRect ScrollViewContent;
    public Button OkButton;

    public override void Setup(DialogParams dialogParams)
    {
        var p = dialogParams as GiftcodeRewardDialogParams ?? new GiftcodeRewardDialogParams();
        var fighters = p.Fighters ?? new List<string>();
        Content.text = p.Diamond != 0
            ? string.Format(CultureInfo.InvariantCulture, DIAMONDS_AND_FIGHTERS, p.Diamond) : FIGHTERS_ONLY;
        foreach (var image in FighterImage) image.gameObject.SetActive(false);
        foreach (var image in FighterGirlImage) image.gameObject.SetActive(false);
        // The row's cards behind the images: one per fighter received.
        for (int i = 0; i < FighterImage.Length; i++) FighterImage[i].transform.parent.gameObject.SetActive(i < fighters.Count);
        for (int i = 0; i < fighters.Count && i < FighterImage.Length; i++)
        {
            var row = ConfigDataManager.configFighter.records.Find(r => r.name == fighters[i]);
            if (row == null) continue;
            var image = row.skeleton_data_index == 1 ? FighterGirlImage[i] : FighterImage[i];
            image.gameObject.SetActive(true);
            image.Initialize(FighterArt.Skeleton(row.skeleton_data_index), row.skin_name, Fighter.AnimationIndex.IDLE, true);
        }
        ScrollViewContent.SetLocalWidth(FIGHTER_WIDTH * fighters.Count);
    }

    public void OnOK()
    {
        AudioManager.I.PlaySound(MenuSoundIndex.CLICK);
        DialogManager.Hide(this);
    }

    public override void OnBack() => OnOK();

    [Template(TemplateKind.Dialog, TemplateCatalogue.DialogFolder + nameof(DialogIndex.GiftcodeRewardDialog))]
    static GameObject Build(Host host) => GiftCodeDialogArt.BuildReward(host).gameObject;
}
