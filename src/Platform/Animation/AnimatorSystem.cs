/*
 * Keeps the list of registered animators and steps each active one with the same frame time.
 */
using Platform.Runtime;

namespace Platform.Animation;

/// <summary>Steps the enabled animators at the animation step on scaled frame time, in the order they were enabled.</summary>
public sealed class AnimatorSystem : HostSystem
{
    private readonly SnapshotList<Animator> _animators = new();

    internal void Add(Animator animator)
    {
        // Adding an animator twice would step it twice per frame.
        if (!_animators.Items.Contains(animator))
        {
            _animators.Add(animator);
        }
    }

    internal void Remove(Animator animator) => _animators.Remove(animator);

    /// <inheritdoc />
    protected internal override void OnAnimationStep()
    {
        var dt = Time.DeltaTime;
        foreach (var animator in _animators.Snapshot())
        {
            // Tested right before each step, because an earlier animator's callbacks may have
            // disabled this one.
            if (animator.IsActiveAndEnabled)
            {
                try
                {
                    animator.StepAnimation(dt);
                }
                catch (Exception ex)
                {
                    // Logged per animator, so one failure does not stop the others.
                    Log.Exception(ex, animator);
                }
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnReset() => _animators.Clear();
}
