using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;

namespace Game.Tests.Idle;

/// <summary>A host with a data manager holding a profile whose tutorial is finished, and the bus posts the gym hears.</summary>
public abstract class GymFixture : GameHostTest
{
    protected const float Frame = 0.25f;

    protected GymFixture()
    {
        Host.Build(() =>
        {
            var data = new GameObject("Data").AddComponent<DataManager>();
            data.loadOnStart = false;
            data.configAsset = new ConfigAsset { gameConfig = new GameConfig() };
        });
        DataManager.gameData = new GameData();
        User.stepTutorial = 999;
    }

    protected static UserData User => DataManager.UserData!;

    protected void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    /// <summary>Records every payload posted for an event, in order.</summary>
    protected static List<object?> Listen(EventID id)
    {
        var posts = new List<object?>();
        EventDispatcher.Instance!.RegisterListener(id, posts.Add);
        return posts;
    }

    /// <summary>A kinematic player body far from everything; move it to enter a trigger.</summary>
    protected GameObject BuildPlayer()
    {
        GameObject player = null!;
        Host.Build(() =>
        {
            player = new GameObject("Player") { Tag = "Player" };
            player.Transform.Position = new Vector3(100f, 0f, 100f);
            player.AddComponent<SphereCollider>().Radius = 0.5f;
            var body = player.AddComponent<Rigidbody>();
            body.UseGravity = false;
            body.IsKinematic = true;
        });
        return player;
    }

    /// <summary>An orthographic main camera at z = -10 looking along +z: 192 screen pixels per world unit, the screen centre at the origin.</summary>
    protected void BuildMainCamera()
    {
        Host.Build(() =>
        {
            var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
            go.Transform.Position = new Vector3(0f, 0f, -10f);
            var camera = go.AddComponent<Camera>();
            camera.Orthographic = true;
            camera.OrthographicSize = 5f;
        });
    }
}
