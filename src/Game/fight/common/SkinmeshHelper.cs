/*
 * Listens on the event bus while enabled and assigns the skin's shared material from its two
 * handlers. Each handler first compares the fighter carried by the event with character, because
 * the bus also delivers the other fighter's events. A missing material or renderer leaves the
 * current look unchanged.
 */
using Platform.Rendering;
using Platform.Runtime;

/// <summary>Swaps the body material of its fighter when the fighter starts a fight and when it dies.</summary>
public class SkinmeshHelper : Behaviour
{
    public GameObject? character;
    public SkinnedMeshRenderer? skin;
    public Material? matOnInit;
    public Material? matOnDeath;

    protected override void OnEnable()
    {
        this.RegisterListener(EventID.OnInit, OnInitHandle);
        this.RegisterListener(EventID.OnDeath, OnDeathHandle);
    }

    protected override void OnDisable()
    {
        // Without a dispatcher there is nothing to unregister from.
        var bus = EventDispatcher.Instance;
        bus?.RemoveListener(EventID.OnInit, OnInitHandle);
        bus?.RemoveListener(EventID.OnDeath, OnDeathHandle);
    }

    private void OnInitHandle(object? data)
    {
        if (data is Component fighter && fighter.GameObject == character && matOnInit is not null && skin is not null)
        {
            skin.SharedMaterial = matOnInit;
        }
    }

    private void OnDeathHandle(object? data)
    {
        if (data is MessageDamage m && m.victim == character && matOnDeath is not null && skin is not null)
        {
            skin.SharedMaterial = matOnDeath;
        }
    }
}
