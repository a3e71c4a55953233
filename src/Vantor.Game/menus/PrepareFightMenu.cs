using System.Collections;
using Vantor.Engine.Animation;
using Vantor.Engine.Tweening;
using Vantor.Engine.UI;

namespace Vantor.Game.Menus;

/// <summary>
/// The versus screen between the menus and the battle: the match's two fighters slide in from
/// either side over the stage they are about to fight on, then the battle loads. Once it has
/// started it always ends in the battle: it has no control to focus and no way back. Its look
/// is <see cref="PrepareFightLayout"/>.
/// </summary>
public sealed class PrepareFightMenu : BaseUIMenu
{
    public const float PLAYER_X = 250f;
    public const float NPC_X = -250f;
    public const float SLIDE_SECONDS = 1f;
    public const float NPC_DELAY = 0.5f;
    public const float ENTER_DELAY = 3f;

    static readonly Func<object, float> sGetX = static o => ((UIRect)o).anchoredPosition.X;
    static readonly Action<object, float> sSetX = static (o, x) => ((UIRect)o).anchoredPosition = new Vector2(x, ((UIRect)o).anchoredPosition.Y);

    /// <summary>One picture per skeleton build; the one of the fighter's build shows it.</summary>
    public SkeletonGraphic[] PlayerImage, NPCImage;
    public Text PlayerNameText, NPCNameText, StageNameText;

    float[] mPlayerStartX, mNPCStartX;
    Coroutine mEntrance;
    GameObject mBackdrop;

    public override void Preload()
    {
        mPlayerStartX = StartXOf(PlayerImage);
        mNPCStartX = StartXOf(NPCImage);
    }

    public override void Init(object[] initParams)
    {
        var match = GameManager.I;
        Show(PlayerImage, mPlayerStartX, PlayerNameText, match.player);
        Show(NPCImage, mNPCStartX, NPCNameText, match.npc);
        StageNameText.text = ConfigDataManager.configBattleMap.records[match.map].name.ToUpperInvariant();
        RemoveBackdrop();
        mBackdrop = PrepareFightLayout.Backdrop(host, match.map);
        StopCoroutine(mEntrance);
        mEntrance = StartCoroutine(CREntrance());
    }

    static float[] StartXOf(SkeletonGraphic[] images)
    {
        var x = new float[images.Length];
        for (int i = 0; i < images.Length; i++) x[i] = images[i].uiRect.anchoredPosition.X;
        return x;
    }

    static void Show(SkeletonGraphic[] images, float[] startX, Text name, int fighter)
    {
        var row = GameManager.FighterRow(fighter);
        GameManager.SetSkeletonGraphic(images, row.skeleton_data_index, row.skin_name);
        for (int i = 0; i < images.Length; i++)
        {
            var rect = images[i].uiRect;
            images[i].host.Tweens.Kill(rect);
            sSetX(rect, startX[i]);
        }
        name.text = row.display_name;
    }

    IEnumerator CREntrance()
    {
        SlideAll(PlayerImage, PLAYER_X);
        yield return new WaitForSeconds(NPC_DELAY);
        SlideAll(NPCImage, NPC_X);
        yield return new WaitForSeconds(ENTER_DELAY);
        EnterBattle();
    }

    void SlideAll(SkeletonGraphic[] images, float x)
    {
        foreach (var image in images)
            host.Tweens.To(image.uiRect, sGetX, sSetX, x, SLIDE_SECONDS).SetEase(Ease.OutSine);
    }

    /// <summary>The fight is no longer the first-run tutorial; the battle loads behind its loading screen.</summary>
    public void EnterBattle()
    {
        GameManager.I.IsTutorialMatch = false;
        GlobalGUI.I.loadBattle.EnterBattle(() => CanvasManager.Push(MenuNames.EmptyMenu));
    }

    // The stage behind is part of this screen: it goes when the screen does (the battle builds its own).
    protected override void OnDisable() => RemoveBackdrop();

    void RemoveBackdrop()
    {
        if (mBackdrop != null) GameObject.Destroy(mBackdrop);
        mBackdrop = null;
    }
}
