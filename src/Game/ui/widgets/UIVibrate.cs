/// <summary>The vibration switch; the game has no vibration, so switching it does nothing beyond the toggle's own work.</summary>
public class UIVibrate : UIToggle
{
    public static void Vibrate()
    {
    }

    public void ToggleVibrate(bool isOn)
    {
    }

    protected override void Start()
    {
        base.Start();
        toggle?.OnValueChanged.AddListener(ToggleVibrate);
    }
}
