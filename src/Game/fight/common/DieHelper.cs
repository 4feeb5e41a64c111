/*
 * Listens for OnDeath while enabled and sets the whole list to the active flag when the victim is
 * this character's own object; another fighter's death, or an unset character, changes nothing.
 */
using System.Collections.Generic;
using Platform.Runtime;

/// <summary>Shows or hides a list of objects when its fighter dies.</summary>
public class DieHelper : Behaviour
{
    public Character? character;
    /// <summary>
    /// The state given to the objects: true shows them.
    /// </summary>
    public bool active;
    public List<GameObject> objects = new();

    protected override void OnEnable() => this.RegisterListener(EventID.OnDeath, OnDeathHandle);

    protected override void OnDisable() => EventDispatcher.Instance?.RemoveListener(EventID.OnDeath, OnDeathHandle);

    private void OnDeathHandle(object? data)
    {
        if (data is MessageDamage m && character is not null && m.victim == character.GameObject)
        {
            foreach (var go in objects)
            {
                go.SetActive(active);
            }
        }
    }
}
