/*
 * Walks the roster rather than the form table, since only a fighter's row says which skeleton its
 * forms play on; a form no row names is not looked at. Each form found goes to CheckForm, which
 * adds to the caller's problem list.
 */
namespace Vantor.Game.Data.Checks;

/// <summary>
/// The clips a form plays are in its fighter's skeleton, and each combo step's timing fits its
/// clip: the blow lands before the next press is taken, and the step ends within the clip.
/// </summary>
public sealed class FormClipsCheck : IContentCheck
{
    public List<string> Problems(ContentSet content)
    {
        var problems = new List<string>();
        foreach (var row in content.Fighters.records)
        {
            if ((uint)row.skeleton_data_index >= (uint)content.Skeletons.Length) continue;   // the roster check says so
            // A build that failed to read is null here, but ContentChecks.Run returns its faults
            // before running a rule.
            var sk = content.Skeletons[row.skeleton_data_index];
            foreach (var name in row.GetLevelData())
                if (content.Forms.TryGetValue(name, out var form)) CheckForm(problems, name, form, sk);
        }
        return problems;
    }

    static void CheckForm(List<string> problems, string name, CharacterInfo f, Engine.Animation.SkeletonData sk)
    {
        for (int i = 0; i < GameConfig.MAX_ATK_COMBO; i++)
        {
            // The form's own clip names count only when the list has exactly MAX_ATK_COMBO
            // entries; otherwise, or for an empty entry, step i uses the stock clip ATK_COMBO_0 +
            // i.
            string clipName = f.comboAttackList is { Length: GameConfig.MAX_ATK_COMBO } && f.comboAttackList[i] != ""
                ? f.comboAttackList[i] : AnimationIndex.FindAnimationName((int)eAnimationIndex.ATK_COMBO_0 + i);
            var clip = sk.FindAnimation(clipName);
            var atk = f.atkData?.ElementAtOrDefault(i);
            if (clip == null) { problems.Add($"form {name}: combo clip {clipName} is not in skeleton {sk.name}"); continue; }
            if (atk == null) { problems.Add($"form {name}: no combo step {i} in atkData"); continue; }
            float hit = clip.events.Find(e => e.name == "Hit")?.time ?? -1;
            if (hit < 0) problems.Add($"form {name}: combo clip {clipName} strikes nothing");
            // Times compare within one clip: blow 0.2, change 0.3, end 0.5 fits a length of 0.4995
            // thanks to the 0.001 slack, while change equal to end fails.
            if (!(hit <= atk.changeTime && atk.changeTime < atk.endTime && atk.endTime <= clip.duration + 1e-3f))
                problems.Add($"form {name}: atkData[{i}] window ({atk.changeTime}, {atk.endTime}] does not fit {clipName} (blow at {hit}, length {clip.duration})");
        }
        foreach (var anim in new[] { f.ultimateMoveData?.animationName, f.ultimateMoveS1Data?.animationName, f.ultimateMoveS2Data?.animationName, f.ultimateMoveS3Data?.animationName })
            if (!string.IsNullOrEmpty(anim) && sk.FindAnimation(anim) == null) problems.Add($"form {name}: ultimate clip {anim} is not in skeleton {sk.name}");
    }
}
