/*
 * Assembles one form's object tree and returns its root. Build hangs the body, face and two hands
 * under the root, fills the hands with a left and a right copy of each piece that
 * ExerciseEquipmentTable names, then adds the animator and the exercise helper and gives the
 * helper its references. The same table feeds the animator's exercise states and the helper's
 * asset, so clips and equipment share their names.
 */
using System.Numerics;
using Platform.Animation;
using Platform.Rendering;
using Platform.Runtime;

namespace Content.Idle.Forms;

/// <summary>One body-form model: body and face meshes, two hands holding every equipment piece (hidden), its animator and exercise helper.</summary>
public static class FormModel
{
    /// <summary>Builds the model of form <paramref name="form"/>; a bigger form is a bigger body.</summary>
    public static GameObject Build(int form)
    {
        var root = new GameObject(string.Format(null, "Idle_{0}", form));
        // Form 0 keeps scale 1 and form 5 gets 1.5 on all three axes; hands and equipment are
        // children, so they grow along.
        root.Transform.LocalScale = new Vector3(1f + (0.1f * form));
        Child("Body", root).AddComponent<SkinnedMeshRenderer>().SharedMaterial = new Material("Body") { Name = "Body_" + form };
        var face = Child("Face", root).AddComponent<SkinnedMeshRenderer>();
        face.SharedMaterial = new Material("Face") { Name = "Face_0" };
        var left = Child("Hand_L", root);
        var right = Child("Hand_R", root);
        var equipment = new List<GameObject>();
        foreach (var piece in ExerciseEquipmentTable.Pieces)
        {
            // Pieces is distinct, so the dumbbell is made once although three exercises use it.
            // The names match those in the helper's asset, such as "Dumbbell_L".
            equipment.Add(Piece(ExerciseEquipmentTable.Left(piece), left));
            equipment.Add(Piece(ExerciseEquipmentTable.Right(piece), right));
        }
        var animator = root.AddComponent<Animator>();
        animator.RuntimeAnimatorController = IdleAnimatorController.Build();
        // The exercise clips' events name methods of this component, so it sits on the animator's
        // own object.
        root.AddComponent<AnimationFunction>();
        var helper = root.AddComponent<ExerciseAnimationHelper>();
        helper.rootAnim = animator;
        helper.skinFace = face;
        helper.asset = ExerciseEquipmentTable.Asset();
        helper.allEquirements = [.. equipment];
        return root;
    }

    private static GameObject Child(string name, GameObject parent)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return child;
    }

    private static GameObject Piece(string name, GameObject hand)
    {
        var piece = Child(name, hand);
        piece.AddComponent<EquirementHelper>();
        piece.SetActive(false);
        return piece;
    }
}
