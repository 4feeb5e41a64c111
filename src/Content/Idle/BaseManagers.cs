using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Content.Idle;

/// <summary>The world effects and the coin counters that the base scene holds.</summary>
public static class BaseManagers
{
    private const int FlyParticles = 30;

    /// <summary>Builds the effect manager with its floating numbers, icons and bursts.</summary>
    public static EffectManager BuildEffects()
    {
        var manager = new GameObject("EffectManager").AddComponent<EffectManager>();
        var go = manager.GameObject;
        manager.efxHitRed = Pooled(go, "HitRed");
        manager.efxHitBlue = Pooled(go, "HitBlue");
        manager.efxHitRedMMA = Pooled(go, "HitRedMMA");
        manager.efxHitBlueMMA = Pooled(go, "HitBlueMMA");
        manager.iconSad = Pooled(go, "IconSad");
        manager.iconTired = Pooled(go, "IconTired");
        manager.iconTap = Pooled(go, "IconTap");
        manager.efxHealth = Number(go, "TextHealth");
        manager.efxPower = Number(go, "TextPower");
        manager.efxCoin = Number(go, "TextCoin");
        manager.efxBonusMuscle = Number(go, "TextBonusMuscle");
        manager.efxGreat = Effect(go, "EfxGreat");
        manager.efxPerfect = Effect(go, "EfxPerfect");
        manager.efxGreat_MMA = Effect(go, "EfxGreatMMA");
        manager.efxPerfect_MMA = Effect(go, "EfxPerfectMMA");
        manager.efxDoneEx = Effect(go, "EfxDoneEx");
        manager.efxConfetti = Effect(go, "EfxConfetti");
        manager.efxBlast = Effect(go, "EfxBlast");
        manager.efxCoinBlast = Effect(go, "EfxCoinBlast");
        manager.efxMuscleBlast = Effect(go, "EfxMuscleBlast");
        manager.efxCloudBlast = Effect(go, "EfxCloudBlast");
        manager.efxCloudBlast1 = Effect(go, "EfxCloudBlast1");
        manager.anchorCenterScreen = Child(go, "AnchorCenterScreen").Transform;
        return manager;
    }

    /// <summary>
    /// Builds the coin manager with its coin counter (a top bar on the UI root, drawn over the screens and under the
    /// popups), its five fly effects and their targets. Power and health show in the main screen's stats alone: nothing
    /// moves the manager's own power and health counters after the launch, so the top bar has none.
    /// </summary>
    public static CoinManager BuildCoins(RectTransform uiRoot)
    {
        var rect = new GameObject("CoinManager", rectTransform: true).Transform;
        rect.SetParent(uiRoot, false);
        rect.SetSiblingIndex(1);
        var manager = rect.GameObject.AddComponent<CoinManager>();
        var go = manager.GameObject;
        manager.number = Counter(go, "TextCoin", new Vector2(-300f, 880f));
        // Made before the effects, so every frame the targets move over their counters before the effects fly to them.
        manager.defaultTarget = Target(go, "CoinTarget", (RectTransform)manager.number.Transform);
        manager.defaultFormTarget = Target(go, "FormTarget", null);
        manager.particle = Fly(go, "FlyCoin");
        manager.particleArm = Fly(go, "FlyArm");
        manager.particleLeg = Fly(go, "FlyLeg");
        manager.particleBody = Fly(go, "FlyBody");
        return manager;
    }

    /// <summary>Sends the exercise kinds' fly effects to the form counter.</summary>
    public static void FlyFormTo(CoinManager manager, RectTransform formCounter) =>
        manager.defaultFormTarget!.GetComponent<RectWorldAnchor>()!.Rect = formCounter;

    // A world point that the camera shows on its counter, on the plane z = 0 that the fly effects (posZ 0) fly their
    // particles to.
    private static Transform Target(GameObject parent, string name, RectTransform? counter)
    {
        var anchor = Child(parent, name).AddComponent<RectWorldAnchor>();
        anchor.Rect = counter;
        return anchor.Transform;
    }

    // A one-shot effect that goes back to its pool once its last particle has died. The template stays inactive: live,
    // it would play on awake and recycle, that is destroy, itself before the first copy is made.
    private static GameObject Pooled(GameObject parent, string name)
    {
        var effect = Effect(parent, name);
        effect.GameObject.SetActive(false);
        effect.Main.StopAction = ParticleSystemStopAction.Callback;
        effect.Main.Duration = 0.5f;
        effect.Main.StartLifetime = 0.5f;
        effect.Main.PlayOnAwake = true;
        effect.GameObject.AddComponent<ParticleSystemAutoRecycle>();
        return effect.GameObject;
    }

    private static ParticleSystem Effect(GameObject parent, string name)
    {
        var effect = Child(parent, name).AddComponent<ParticleSystem>();
        effect.Main.PlayOnAwake = false;
        effect.Main.Loop = false;
        return effect;
    }

    private static EfxMoney Number(GameObject parent, string name)
    {
        var go = Child(parent, name);
        var number = go.AddComponent<EfxMoney>();
        number.txtMoney = go.AddComponent<TextMesh3D>();
        return number;
    }

    private static UITextNumber Counter(GameObject parent, string name, Vector2 position)
    {
        var go = new GameObject(name, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.SetParent(parent.Transform, false);
        rect.SizeDelta = new Vector2(280f, 70f);
        rect.AnchoredPosition = position;
        go.AddComponent<Text>().FontSize = 40;
        return go.AddComponent<UITextNumber>();
    }

    internal static ParticleLockAt Fly(GameObject parent, string name)
    {
        var effect = Effect(parent, name);
        effect.Main.Duration = 1f;
        effect.Main.StartLifetime = 1.5f;
        effect.Main.MaxParticles = FlyParticles;
        effect.Main.SimulationSpace = ParticleSystemSimulationSpace.World;
        return effect.GameObject.AddComponent<ParticleLockAt>();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
