using Platform.Runtime;

/// <summary>Receives the exercise clips' animation events on a form model and posts them on the bus.</summary>
public class AnimationFunction : Behaviour
{
    public void OnEventShowEquipment() => this.PostEvent(EventID.OnShowEquipment);

    /// <summary>One finished repetition.</summary>
    public void OnEventAddMoney() => this.PostEvent(EventID.OnEventAddStat);
}
