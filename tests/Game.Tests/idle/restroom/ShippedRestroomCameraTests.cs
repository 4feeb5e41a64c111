/*
 * Plays restroom visits in the full gym by pressing its real buttons, and checks which camera
 * renders, where it stands and whom it shows. A visit test launches the gym, waits for the toast
 * to hide, makes the visit due and presses the rest button; from there it follows the visit by
 * events, button states and the girl's walking flag. AssertWalk and NearestApproach advance the
 * host themselves, so they must be called at the moment their stage begins. The last test starts
 * the whole game instead, to see the intro shot.
 */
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
        // Kept now, because Camera.Main is a different camera during the visit, and the end of the
        // test needs the gym's own for comparison.
        var gymCamera = Camera.Main!;
        var gymPivot = Object.FindObjectOfType<CameraIdleManager>()!.Transform.Position;
        // Sets the delay to the whole interval, so the visit can be started now and the test need
        // not play through the wait.
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;

        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnRest!);
        Host.RunFor(1f);

        var camera = Camera.Main!;
        Assert.NotSame(gymCamera, camera);
        Assert.False(gymCamera.GameObject.ActiveInHierarchy);
        // Hidden bubbles are included, since one that appears later in the visit must already have
        // the restroom camera.
        foreach (var bubble in Object.FindObjectsOfType<UiFillProcess>(includeInactive: true))
        {
            Assert.Same(camera.Transform, bubble.tfCam);
        }
        var boyBubble = Object.FindObjectsOfType<UiFillProcess>().Single(static b => b.isBoy);
        AssertNear(camera.Transform.Forward, boyBubble.Transform.Forward);

        var hello = UiRestroom.instance!.uiButtonResrooms.Single(static b => b.handleRestRoom!.type == TypeHandleRestRoom.Hello).Button!;
        // The button accepts a press only once the talk has begun. The extra second lets the
        // camera come to rest, so the check of LensStart reads the place from which the zoom
        // begins.
        Host.RunUntil(() => hello.Interactable, 15f);
        Host.RunFor(1f);
        AssertNear(RestroomContent.LensStart, camera.Transform.Position);
        Host.Press(hello);
        Host.RunFor(CameraIdleController.ZoomTime);

        AssertNear(RestroomContent.ZoomPoint, camera.Transform.Position);
        Host.RunUntil(() => gymCamera.GameObject.ActiveInHierarchy, 30f);
        Assert.Same(gymCamera, Camera.Main);
        // The visit must leave the gym pivot where it was before the press.
        AssertNear(gymPivot, Object.FindObjectOfType<CameraIdleManager>()!.Transform.Position);
    }

    /// <summary>
    /// The point that has to be in view, one unit above the character's position, so that a shot
    /// showing only the ground at the feet does not pass.
    /// </summary>
    private static Vector3 Chest(Component who) => who.Transform.Position + Vector3.UnitY;

    private static void AssertSees(Camera camera, string shot, params Component[] who)
    {
        foreach (var one in who)
        {
            var view = camera.WorldToViewportPoint(Chest(one));
            Assert.True(camera.Sees(Chest(one)), $"{shot}: {one.GameObject.Name} at viewport {view} of the camera at {camera.Transform.Position} looking {camera.Transform.Forward}");
        }
    }

    // Frame by frame while she walks: she looks the way she goes, and the camera keeps those given in view.
    private void AssertWalk(Camera camera, GirlRestroom girl, string shot, params Component[] framed)
    {
        Host.RunUntil(() => girl.moveToTarget, 10f);
        // She may still be turning when the walk starts, so her facing is compared only after the
        // turn has had its time. The first position is taken after that.
        Host.RunFor(GirlRestroom.TurnTime + 0.1f);
        var last = girl.Transform.Position;
        var frames = 0;
        while (girl.moveToTarget)
        {
            Host.RunFrames(1);
            var step = girl.Transform.Position - last;
            last = girl.Transform.Position;
            // Normalizing a step of length zero would give NaN, so frames in which she hardly
            // moves are not checked for facing. The camera check still runs on them.
            if (step.Length() > 1e-4f)
            {
                // Both vectors have length 1, so the dot product is the cosine of the angle
                // between them; above 0.99 means she is within about 8 degrees of her path.
                var facing = Vector3.Dot(girl.Transform.Forward, Vector3.Normalize(step));
                Assert.True(facing > 0.99f, $"{shot}: she faces {girl.Transform.Forward} walking {step}");
                frames++;
            }
            AssertSees(camera, shot, framed);
        }
        // Without this, a walk that was already over would pass with nothing checked.
        Assert.True(frames > 10, $"{shot}: she walked {frames} frames");
    }

    [Fact]
    public void The_camera_frames_the_boy_then_both_in_front_of_it_and_the_girl_faces_where_she_walks()
    {
        ui.GymHud.Launch(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
        var gymCamera = Camera.Main!;
        var boy = BoyRestroom.instance!;
        var girl = Object.FindObjectOfType<GirlRestroom>()!;
        var girlViews = 0;
        // Counts the girl views, of which a visit has two: the first as she walks in, the second
        // as she walks out. Waiting for 1 and then 2 finds the start of each.
        EventDispatcher.Instance!.RegisterListener(EventID.OnCamRestromView, p => girlViews += p is TargetViewRestroom.Girl ? 1 : 0);
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;

        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnRest!);
        var camera = Camera.Main!;
        Host.RunUntil(() => girlViews == 1, 10f);
        // Checked in the frame in which the first girl view is posted, when the camera still has
        // to show the boy.
        AssertSees(camera, "boy view", boy);

        AssertWalk(camera, girl, "walking in", girl, boy);

        var hello = UiRestroom.instance!.uiButtonResrooms.Single(static b => b.handleRestRoom!.type == TypeHandleRestRoom.Hello).Button!;
        Host.RunUntil(() => hello.Interactable, 15f);
        Host.RunFor(1f);
        AssertSees(camera, "talk", girl, boy);
        Host.Press(hello);
        Host.RunFor(CameraIdleController.ZoomTime);
        AssertSees(camera, "zoom", girl, boy);

        Host.RunUntil(() => girlViews == 2, 10f);
        // On the way out only she has to stay in the picture; the boy may leave it.
        AssertWalk(camera, girl, "walking out", girl);
        Host.RunUntil(() => gymCamera.GameObject.ActiveInHierarchy, 10f);
    }

    // From the frame a girl view is posted until its zoom has had its time: the nearest the pivot came to the point.
    private float NearestApproach(Transform pivot, Vector3 point)
    {
        var nearest = float.MaxValue;
        // Steps one frame of 1/60 s at a time through the zoom, plus three frames of margin. The
        // smallest distance is kept instead of the final one, because the moving rig can carry the
        // pivot past the point afterwards.
        for (var t = 0f; t <= CameraIdleController.ZoomTime + (3f / 60f); t += 1f / 60f)
        {
            Host.RunFrames(1);
            nearest = MathF.Min(nearest, Vector3.Distance(point, pivot.Position));
        }
        return nearest;
    }

    [Fact]
    public void On_each_girl_view_the_pivot_goes_to_its_start_point_in_the_world_while_the_rig_moves_on()
    {
        ui.GymHud.Launch(Host);
        Host.RunUntil(static () => UIToast.Status == UIAnimStatus.IsHide, 10f);
        var controller = CameraIdleController.instance!;
        var girlViews = 0;
        EventDispatcher.Instance!.RegisterListener(EventID.OnCamRestromView, p => girlViews += p is TargetViewRestroom.Girl ? 1 : 0);
        DataManager.UserData!.delayRestRoom = DataManager.GameConfig.restRoomInterval;

        Host.Press(Object.FindObjectOfType<UISuggest>()!.btnRest!);
        Host.RunUntil(() => girlViews == 1, 10f);
        // Remembered to prove that the rig moved during the approach. With a rig at rest, a target
        // fixed in the world and one fixed to the rig would look the same.
        var rigAtView = controller.tfCamRestroom.Position;
        Assert.True(NearestApproach(controller.tfPivot, controller.posSartPivot) < 0.01f, "walking in: the pivot missed its start point");
        Assert.NotEqual(rigAtView, controller.tfCamRestroom.Position);

        var hello = UiRestroom.instance!.uiButtonResrooms.Single(static b => b.handleRestRoom!.type == TypeHandleRestRoom.Hello).Button!;
        Host.RunUntil(() => hello.Interactable, 15f);
        Host.Press(hello);
        // The press leads to the second girl view once the greeting is over, and the pivot has to
        // reach the same world point again from where the zoom left it.
        Host.RunUntil(() => girlViews == 2, 10f);
        Assert.True(NearestApproach(controller.tfPivot, controller.posSartPivot) < 0.01f, "walking out: the pivot missed its start point");
    }

    [Fact]
    public void The_gym_opens_on_the_intro_shot_drawn_over_the_gym_camera_for_two_seconds()
    {
        core.flow.GameLaunch.Start(Host);
        Host.RunFrames(1);
        // Set after the first frame and before the gym opens, so that the gym comes up with the
        // tutorial behind it.
        DataManager.UserData!.stepTutorial = 999;
        // As long as the controller or its intro object does not exist, the chain gives null.
        // Comparing with true counts that as not yet instead of throwing.
        Host.RunUntil(static () => CameraIdleController.instance?.goCamIntro?.ActiveInHierarchy == true, core.flow.GameLaunch.Timeout);

        var intro = CameraIdleController.instance!.goCamIntro!.GetComponent<Camera>();
        Assert.NotNull(intro);
        Assert.Contains(intro, Camera.AllCameras);
        // A camera of greater depth is drawn later and so covers the other. The gym camera stays
        // the main one underneath.
        Assert.True(intro.Depth > Camera.Main!.Depth, "the intro shot draws over the gym camera");
        Assert.True(intro.Sees(CharacterIdleV3.instance!.Transform.Position), "the intro shot shows the character");
        // The tenth of a second carries the check past the end of the shot, so it does not depend
        // on the exact frame in which the intro camera goes off.
        Host.RunFor(CameraIdleController.IntroTime + 0.1f);
        Assert.DoesNotContain(intro, Camera.AllCameras);
    }
}
