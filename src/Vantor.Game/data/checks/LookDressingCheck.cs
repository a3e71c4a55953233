using Vantor.Engine.Animation;

namespace Vantor.Game.Data.Checks;

/// <summary>
/// Every look builds a skin on every build that dresses each of its slots (the hair slot may stay
/// bare when the look is bald). It builds every skin there is, so only the content's own checks
/// run it, not start-up.
/// </summary>
public sealed class LookDressingCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var look in content.Looks.looks)
            foreach (var sk in content.Skeletons)
                Dresses(problems, sk, look);
        return problems;
    }

    static void Dresses(List<string> problems, SkeletonData sk, FighterLook look)
    {
        var skin = FighterSkinBuilder.Build(sk, look);
        foreach (var slot in sk.slots)
        {
            var dressed = string.IsNullOrEmpty(slot.attachment) ? null : skin.Find(slot.name, slot.attachment);
            if (dressed == null && slot.name != "hair") problems.Add($"{FighterArt.LooksFile} look {look.name}: leaves slot {slot.name} of skeleton {sk.name} bare");
        }
    }
}
