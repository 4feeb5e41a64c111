using System.Numerics;
using Platform.Animation;
using Platform.Content;
using Platform.Physics;
using Platform.Runtime;

namespace Content.Idle.Audience;

/// <summary>The gym's spectators: models by key, each with its gift timer, and the manager with their points.</summary>
public static class AudienceContent
{
    public const string Folder = "Idle";

    /// <summary>Spectator names and their gift intervals in seconds.</summary>
    public static readonly (string Name, int Interval)[] Spectators = [("audience_0", 120), ("audience_1", 300), ("audience_2", 600)];

    /// <summary>Registers every spectator model under its key.</summary>
    public static void Install(GameHost host)
    {
        foreach (var (name, interval) in Spectators)
        {
            var template = host.BuildAsset(() => Spectator(name, interval));
            Assets.Register(Key(name), () => template);
        }
    }

    public static string Key(string name) => string.Format(null, AudienceManager.AssetKey, Folder, name);

    /// <summary>A spectator with its trigger, gift sign and gift timer.</summary>
    public static GameObject Spectator(string name, int interval)
    {
        var root = new GameObject(name);
        var controller = new AnimatorController(name);
        controller.AddState("Idle", 2f, loop: true);
        controller.AddState("Cheer", 1.5f, loop: true);
        var anim = root.AddComponent<Animator>();
        anim.RuntimeAnimatorController = controller;
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 2f;
        var sign = new GameObject("GiftSign", rectTransform: true);
        sign.Transform.SetParent(root.Transform, worldPositionStays: false);
        sign.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        sign.AddComponent<Platform.UI.Canvas>().RenderMode = Platform.UI.RenderMode.WorldSpace;
        sign.AddComponent<LookAtConstraint>();
        var audience = root.AddComponent<AudienceInIdle>();
        audience.anim = anim;
        audience.defaultAnim = "Idle";
        audience.talkAnim = "Cheer";
        audience.goSuggest = sign;
        audience.Config();
        var timer = root.AddComponent<TimerGiftManager>();
        timer.intervalsForGift = interval;
        timer.ConfigInEditor();
        return root;
    }

    /// <summary>The spectators' row behind the machines, far enough back that no spectator's trigger reaches a machine's.</summary>
    public const float RowZ = 18f;

    /// <summary>Builds the manager and one point per spectator into the active scene (call inside a host build).</summary>
    public static AudienceManager Build()
    {
        var manager = new GameObject("AudienceManager").AddComponent<AudienceManager>();
        manager.folder = Folder;
        for (var i = 0; i < Spectators.Length; i++)
        {
            var point = new GameObject("AudiencePoint_" + i);
            point.Transform.SetParent(manager.Transform);
            point.Transform.Position = new Vector3(-12f + (12f * i), 0f, RowZ);
            manager.pathNames.Add(Spectators[i].Name);
            manager.points.Add(point.Transform);
        }
        return manager;
    }
}
