using System.Numerics;
using Content.Idle.Restroom;
using Platform.Rendering;
using Platform.Runtime;
using Quillmar.Fendrake;
using Tests.Shared;

namespace Game.Tests.idle.restroom;

/// <summary>The restroom visit's camera on the shipped gym, started and played by finger.</summary>
public sealed class ShippedRestroomCameraTests : GameHostTest
{
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");

    [Fact]
    public void The_visit_renders_through_the_restroom_camera_which_zooms_on_an_action_and_the_bubbles_face_it()
    {
        ui.GymHud.Launch(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
        var gymCamera = Camera.Main!;
        var gymPivot = Object.FindObjectOfType<CameraIdleManager>()!.Transform.Position;
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;

        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnRest!);
        Host.RunFor(1f);

        var camera = Camera.Main!;
        Assert.NotSame(gymCamera, camera);
        Assert.False(gymCamera.GameObject.ActiveInHierarchy);
        foreach (var bubble in Object.FindObjectsOfType<UiFillProcess>(includeInactive: true))
        {
            Assert.Same(camera.Transform, bubble.tfCam);
        }
        var boyBubble = Object.FindObjectsOfType<UiFillProcess>().Single(static b => b.isBoy);
        AssertNear(camera.Transform.Forward, boyBubble.Transform.Forward);

        var hello = UiRestroom.instance!.uiButtonResrooms.Single(static b => b.handleRestRoom!.type == TypeHandleRestRoom.Hello).Button!;
        Host.RunUntil(() => hello.Interactable, 15f);
        Host.RunFor(1f);
        AssertNear(RestroomContent.RestroomCameraStart, camera.Transform.Position);
        Host.Press(hello);
        Host.RunFor(CameraIdleController.ZoomTime);

        AssertNear(RestroomContent.ZoomPoint, camera.Transform.Position);
        Host.RunUntil(() => gymCamera.GameObject.ActiveInHierarchy, 30f);
        Assert.Same(gymCamera, Camera.Main);
        AssertNear(gymPivot, Object.FindObjectOfType<CameraIdleManager>()!.Transform.Position);
    }
}
