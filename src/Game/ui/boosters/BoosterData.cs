using System;
using Platform.Runtime;

/// <summary>
/// One booster of the bar and its timed cycle: <c>Active</c> for <see cref="timeToActive"/> after a video, then
/// <c>Hide</c> and <c>Show</c> in turn by their times. Each state change raises the matching editor event.
/// </summary>
[Serializable]
public class BoosterData
{
    public BoosterType type;
    public BoosterState state;
    public float timeToActive;
    public float timeToShow;
    public float timeToHide;
    public GameObject? go;
    public SceneEvent onShow = new();
    public SceneEvent onHide = new();
    public SceneEvent onActive = new();
    public SceneEvent onDeactive = new();
    public float elapsedTime;

    /// <summary>The used part of the active time, 0 to 1, while active; 1 otherwise. A booster with no active time reads as used up.</summary>
    public float percentActive => state == BoosterState.Active && timeToActive > 0f ? elapsedTime / timeToActive : 1f;

    /// <summary>Enters <paramref name="s"/> with its time at 0; leaving <c>Active</c> raises <see cref="onDeactive"/> before the new state's event.</summary>
    public void ChangeState(BoosterState s)
    {
        var old = state;
        state = s;
        elapsedTime = 0f;
        if (old == BoosterState.Active)
        {
            onDeactive.Invoke();
        }
        switch (s)
        {
            case BoosterState.Active:
                onActive.Invoke();
                break;
            case BoosterState.Show:
                onShow.Invoke();
                break;
            case BoosterState.Hide:
                onHide.Invoke();
                break;
        }
    }

    /// <summary>One frame of the cycle on scaled frame time, then <paramref name="callback"/> with the type, state and <see cref="percentActive"/>.</summary>
    public void DoUpdate(Action<BoosterType, BoosterState, float>? callback)
    {
        if (state != BoosterState.None)
        {
            var (limit, next) = state switch
            {
                BoosterState.Hide => (timeToHide, BoosterState.Show),
                BoosterState.Show => (timeToShow, BoosterState.Hide),
                _ => (timeToActive, BoosterState.Hide),
            };
            if (elapsedTime >= limit)
            {
                ChangeState(next);
            }
            elapsedTime += Time.DeltaTime;
        }
        callback?.Invoke(type, state, percentActive);
    }

    public void ResetState() => elapsedTime = 0f;

    /// <summary>The first booster of <paramref name="type"/>, or null.</summary>
    public static BoosterData? Find(BoosterData[] boosters, BoosterType type)
    {
        foreach (var booster in boosters)
        {
            if (booster.type == type)
            {
                return booster;
            }
        }
        return null;
    }
}
