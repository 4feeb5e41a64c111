using System.Numerics;
using Content.UI;
using Platform.Content;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Screens;

/// <summary>
/// The idle HUD's small widgets: the exercise-change button beside the exercises button, the coins-by-video button
/// beside the coin counter, and the weight popup among the popups, opened by a tap on the HUD's weight.
/// </summary>
public static class MainWidgetsContent
{
    public const string ChangeExerciseName = "ChangeExercise";
    public const string CoinsByVideoName = "CoinsByVideo";
    public const string WeightPopupName = "PopupWeight";
    public const string WeightOpenName = "OpenWeight";
    public const string WeightModelName = "Model";

    private const int CoinsByVideoPlusSize = 24;

    // Left of the coin counter, at the frame's edge: the toast slides down over the middle of the top band, and the
    // booster offer's lane runs just under it.
    private static readonly Vector2 s_coinsByVideoAt = new(-490f, 880f);
    private static readonly Vector2 s_coinsByVideoSize = new(100f, 70f);

    /// <summary>Builds the widgets on the idle HUD.</summary>
    public static void Build(UIManager ui, UIMainScreen screen, CoinManager coins)
    {
        var root = ui.uiContainer!;
        BuildChangeExercise(screen.Transform);
        BuildCoinsByVideo(screen, coins);
        var popup = BuildWeightPopup(root.Find(BaseUI.PopupsName) ?? root);
        var open = UIBuild.Stretch(WeightOpenName, screen.txtWeight!.Transform);
        UIBuild.Image(open, new Color(0f, 0f, 0f, 0f));
        open.GameObject.AddComponent<Button>().OnClick.Bind(popup.anim!, static a => a.Show());
    }

    private static void BuildChangeExercise(Transform parent)
    {
        var (button, label) = UIBuild.Button(ChangeExerciseName, parent, new Vector2(180f, 100f), new Vector2(150f, 560f), UIBuild.Panel, string.Empty);
        label.RaycastTarget = false;
        var change = button.GameObject.AddComponent<UIButtonChangeExercise>();
        change.imgIcon = UIBuild.Image(UIBuild.Rect("Icon", button.Transform, new Vector2(80f, 80f)), Color.White, "icon_arm");
        change.imgIcon.RaycastTarget = false;
        change.sprites = [new Sprite("icon_arm"), new Sprite("icon_leg"), new Sprite("icon_body")];
        button.OnClick.Bind(change, static c => c.Ins_OnClick());
    }

    // The reward flies from the button to the coin counter; its label, read from the tuning, is refreshed whenever the
    // idle HUD shows, once the profile is loaded.
    private static void BuildCoinsByVideo(UIMainScreen screen, CoinManager coins)
    {
        var (button, label) = UIBuild.Button(CoinsByVideoName, screen.Transform, s_coinsByVideoSize, s_coinsByVideoAt, UIBuild.Ads, string.Empty);
        label.FontSize = 32;
        var from = button.Transform;
        button.OnClick.Bind(coins, c => c.Ins_GetByAds(from));
        screen.anim!.OnStart.Bind(label, static l => l.Value = CoinManager.CoinByAdsFormat(CoinsByVideoPlusSize));
    }

    private static PopupWeight BuildWeightPopup(Transform parent)
    {
        var (root, panel) = UIBuild.PopupShell(WeightPopupName, parent, new Vector2(900f, 700f));
        var popup = root.GameObject.AddComponent<PopupWeight>();
        popup.anim = UIBuild.Fade(root.GameObject, UIAnimation.NavigationType.Popup);
        popup.anim.OnStart.Bind(popup, static p => p.FillData());
        UIBuild.Text("Title", panel, new Vector2(700f, 100f), new Vector2(0f, 260f), 64, "WEIGHT");
        var (close, _) = UIBuild.Button("Close", panel, new Vector2(100f, 100f), new Vector2(380f, 260f), UIBuild.Cancel, "X");
        close.OnClick.Bind(popup.anim, static a => a.Hide());
        popup.txtCurrWeight = UIBuild.Text("CurrWeight", panel, new Vector2(600f, 100f), new Vector2(0f, 130f), 72);
        var bar = UIBuild.Rect("WeightBar", panel, new Vector2(600f, 40f), new Vector2(0f, 0f));
        UIBuild.Image(bar, UIBuild.Dim);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        popup.sldWeight = bar.GameObject.AddComponent<UISlider>();
        popup.sldWeight.slider = slider;
        popup.sldWeight.autoSaveLoad = false;
        popup.txtPrevWeight = UIBuild.Text("PrevWeight", panel, new Vector2(200f, 60f), new Vector2(-300f, -70f), 40);
        popup.txtNextWeight = UIBuild.Text("NextWeight", panel, new Vector2(200f, 60f), new Vector2(300f, -70f), 40);
        popup.nextGo = UIBuild.Text("Next", panel, new Vector2(600f, 80f), new Vector2(0f, -200f), 48, "NEXT FORM").GameObject;
        popup.maxGo = UIBuild.Text("Max", panel, new Vector2(600f, 80f), new Vector2(0f, -200f), 48, "MAX FORM").GameObject;
        popup.gfxHelper = BuildModel(panel);
        return popup;
    }

    // One body per form, each in its clothes; the popup shows the one of the player's form, in the player's outfit
    // and hair.
    private static ModelGraphicHelper BuildModel(Transform parent)
    {
        var model = new GameObject(WeightModelName);
        model.Transform.SetParent(parent, worldPositionStays: false);
        var forms = Resources.Load<ConfigAsset>(DataContent.ConfigAsset)!.gameConfig.totalForm;
        var bodies = new GameObject[forms + 1];
        var clothes = new GameObject[bodies.Length];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = new GameObject("Form" + i);
            bodies[i].Transform.SetParent(model.Transform, worldPositionStays: false);
            bodies[i].AddComponent<SkinnedMeshRenderer>();
            clothes[i] = PreviewParts.Clothes(bodies[i].Transform);
        }
        var helper = model.AddComponent<ModelGraphicHelper>();
        helper.formBodies = bodies;
        helper.formClothes = clothes;
        helper.matClothes = PreviewParts.ClothesMaterials();
        helper.hairs = PreviewParts.Hairs(model.Transform);
        return helper;
    }
}
