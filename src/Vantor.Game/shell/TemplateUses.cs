using System.Reflection;

namespace Vantor.Game.Shell;

/// <summary>
/// Every template name the game asks for: the menus it opens (<see cref="MenuNames"/>), the
/// dialogs it can show (<see cref="DialogIndex"/>), the effects and skills it spawns by name
/// (<see cref="EffectTemplates"/>, <see cref="SkillTemplates"/>) and those its fighter forms
/// name, the stage of every map row and the two fighters. Names built at run time are read
/// from the content tables they are built from.
/// </summary>
public static class TemplateUses
{
    public static List<TemplateKey> Of(ContentFolder content)
    {
        var uses = new List<TemplateKey>();
        var seen = new HashSet<TemplateKey>();
        void Use(TemplateKey key)
        {
            if (!string.IsNullOrEmpty(key.Path) && seen.Add(key)) uses.Add(key);
        }
        void Add(TemplateKind kind, string path) => Use(new TemplateKey(kind, path));

        foreach (var menu in ConstantsOf(typeof(MenuNames))) Use(TemplateKey.Menu(menu));
        foreach (var dialog in Enum.GetValues<DialogIndex>())
            if (dialog != DialogIndex.None) Use(TemplateKey.Dialog(dialog));
        foreach (var effect in ConstantsOf(typeof(EffectTemplates)).Concat(ConstantsOf(typeof(SkillTemplates)))) Add(TemplateKind.Effect, effect);
        foreach (var form in FormsOf(content))
            foreach (var effect in EffectsOf(form)) Add(TemplateKind.Effect, effect);
        foreach (var row in content.Load<ConfigBattleMap>(ConfigDataManager.BATTLE_MAP_PATH)?.records ?? new())
            Add(TemplateKind.Map, MapTemplates.PathOf(row.prefab));
        foreach (var fighter in FighterTemplates.Paths) Add(TemplateKind.Fighter, fighter);
        return uses;
    }

    /// <summary>The effects and skills a fighter form has its states register and spawn.</summary>
    public static IEnumerable<string> EffectsOf(CharacterInfo form)
    {
        foreach (var hit in form.hitDataList ?? []) yield return hit.hitFx;
        yield return form.normalMoveData?.projectile?.prefab;
        yield return form.normalMoveData?.particleFx?.prefab;
        var beam = form.ultimateMoveData;
        yield return beam?.projectile?.prefab;
        foreach (var fx in beam?.prepareFx ?? []) yield return fx.prefab;
        foreach (var fx in beam?.auraFx ?? []) yield return fx.prefab;
        yield return form.ultimateMoveS1Data?.projectile?.prefab;
        yield return form.ultimateMoveS2Data?.projectile?.prefab;
        yield return form.ultimateMoveS2Data?.chargeAuraPrefab?.prefab;
        yield return form.ultimateMoveS3Data?.projectile?.prefab;
        yield return form.ultimateMoveS3Data?.chargeAuraPrefab?.prefab;
        foreach (var shot in form.counterStateData?.projectile ?? []) yield return shot.prefab;
        foreach (var fx in form.counterStateData?.particleFx ?? []) yield return fx.prefab;
    }

    /// <summary>Every form the fighter table's rows name that can be read (the content tests report the others).</summary>
    static IEnumerable<CharacterInfo> FormsOf(ContentFolder content)
    {
        foreach (var row in content.Load<ConfigFighter>(ConfigDataManager.FIGHTER_PATH)?.records ?? new())
            foreach (var name in row.GetLevelData())
                if (content.Load<CharacterInfo>(string.Format(GameConfig.FIGHETR_CONFIG_PATH, name)) is { } form) yield return form;
    }

    static IEnumerable<string> ConstantsOf(Type names) =>
        names.GetFields(BindingFlags.Public | BindingFlags.Static)
             .Where(f => f.IsLiteral && f.FieldType == typeof(string))
             .Select(f => (string)f.GetRawConstantValue());
}
