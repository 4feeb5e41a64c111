/*
 * Pools its rows on waking, then adds up frame time and returns the spawned rows to the pool
 * whenever the interval is reached.
 */
using Platform.Runtime;

/// <summary>A strip of exercise upgrade offers that empties itself every <see cref="intervalAutoRefresh"/> seconds.</summary>
public class UIFastBuy : Behaviour
{
    private const int PoolSize = 5;

    public Transform? container;
    public UIItemFastBuy? itemTemplate;
    public float intervalAutoRefresh = 15f;
    public float elapsed;

    protected override void Awake() => itemTemplate?.CreatePool(PoolSize);

    protected override void LateUpdate()
    {
        // A zero or negative interval switches the timer off.
        if (intervalAutoRefresh <= 0f)
        {
            return;
        }
        elapsed += Time.DeltaTime;
        if (elapsed >= intervalAutoRefresh)
        {
            // The overshoot is dropped: reaching 15.02 of 15 seconds still starts the next wait
            // from 0.
            elapsed = 0f;
            FillData();
        }
    }

    public void FillData() => itemTemplate?.RecycleAll();

    public void FillExercise(ExerciseType exerciseType)
    {
    }
}
