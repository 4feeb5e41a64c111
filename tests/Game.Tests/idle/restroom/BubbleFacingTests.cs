/*
 * Checks that a speech bubble, after frames in which nothing moved, turns to the camera again one
 * frame after any of five changes. The scene puts the camera under a rig and the bubble under its
 * owner, so either can turn in the world while its own local angles stay the same. Each case makes
 * one change, runs one frame and compares the bubble's forward with that of the camera it is set
 * to.
 */
using System.Numerics;
using Platform.Runtime;

namespace Game.Tests.Idle.Restroom;

public sealed class BubbleFacingTests : GymFixture
{
    [Theory]
    [InlineData("camera turned")]
    [InlineData("camera rig turned")]
    [InlineData("owner turned")]
    [InlineData("bubble turned away")]
    [InlineData("other camera")]
    public void After_still_frames_the_bubble_faces_the_camera_again_after_each_change(string change)
    {
        Transform rig = null!;
        Transform camera = null!;
        Transform other = null!;
        Transform owner = null!;
        UiFillProcess bubble = null!;
        Host.Build(() =>
        {
            rig = new GameObject("Rig").Transform;
            camera = new GameObject("Lens").Transform;
            camera.SetParent(rig);
            camera.LocalEulerAngles = new Vector3(20f, 30f, 0f);
            other = new GameObject("Other").Transform;
            other.LocalEulerAngles = new Vector3(0f, 200f, 0f);
            owner = new GameObject("Boy").Transform;
            var go = new GameObject("Bubble");
            go.Transform.SetParent(owner);
            go.Transform.LocalPosition = new Vector3(0f, 4f, 0f);
            bubble = go.AddComponent<UiFillProcess>();
            bubble.isBoy = true;
            bubble.tfCam = camera;
        });
        // Lets the bubble face the camera and then see an unchanged frame, so the change comes
        // after a rest.
        Steps(2);
        var before = bubble.Transform.Forward;

        switch (change)
        {
            case "camera turned": camera.LocalEulerAngles = new Vector3(10f, -40f, 0f); break;
            case "camera rig turned": rig.LocalEulerAngles = new Vector3(0f, 90f, 0f); break;
            // Turning the owner carries the bubble along at once, so the facing is read again
            // here. It must be the wrong one that the next frame has to correct, or the last check
            // could pass on the turn itself.
            case "owner turned": owner.LocalEulerAngles = new Vector3(0f, 45f, 0f); before = bubble.Transform.Forward; break;
            case "bubble turned away": bubble.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f); before = bubble.Transform.Forward; break;
            case "other camera": bubble.tfCam = other; break;
        }
        Steps(1);

        var facing = bubble.Transform.Forward;
        // Facing means looking along the same direction as the camera, not towards its position.
        // The second check shows that the bubble really turned in this frame.
        Assert.True(Vector3.Distance(bubble.tfCam!.Forward, facing) < 1e-4f);
        Assert.True(Vector3.Distance(before, facing) > 0.01f);
    }
}
