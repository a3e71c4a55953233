using Vantor.Engine.Animation;
using Vantor.Engine.UI;

namespace Vantor.Game.Live;

/// <summary>One slot of the wheel: the prize's mark (or the fighter's head, larger) and its amount.</summary>
public sealed class CasinoSlot : Component
{
    public UIIcon picture;
    public SkeletonGraphic fighter;
    public Text text;

    public void Show(CasinoRewardConfig prize, IconKind[] pictures)
    {
        bool isFighter = prize.Type == CasinoRewardType.FIGHTER;
        picture.gameObject.SetActive(!isFighter);
        // The head sits in a holder, larger than the marks.
        var holder = fighter.transform.parent.parent;
        holder.gameObject.SetActive(isFighter);
        if (isFighter)
        {
            RewardArt.ShowFighter(fighter, prize.name);
            holder.localScale = new Vector2(1.5f, 1.5f);
            text.text = "";
            return;
        }
        picture.kind = pictures[(int)prize.Type];
        text.text = prize.Amount.ToString();
    }
}
