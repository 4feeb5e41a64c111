using System;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// Wraps a toggle: its state is kept in the preference store under the object's name (1 or 0), an "off" object and a
/// localised status label follow it, and every change clicks.
/// </summary>
public class UIToggle : Behaviour
{
    public static UIToggle? instance;

    public Toggle? toggle;
    public UILocalizedText? status;
    public string keyOn = "On";
    public string keyOff = "Off";
    public bool autoSaveLoad = true;
    public GameObject? objOff;

    static UIToggle()
    {
        StaticState.RegisterReset(static () => instance = null);
    }

    public bool isOn
    {
        get => toggle is { IsOn: true };
        set
        {
            if (toggle is not null)
            {
                toggle.IsOn = value;
            }
        }
    }

    public void UpdateStatus()
    {
        objOff?.SetActive(!isOn);
        if (status is not null)
        {
            status.Key = isOn ? keyOn : keyOff;
        }
    }

    public virtual void OnChangedAction(Action<bool> action)
    {
        toggle?.OnValueChanged.AddListener(action);
    }

    public virtual void OnValueChanged(bool isOn)
    {
        if (autoSaveLoad)
        {
            UpdateStatus();
            Preferences.SetInt(Name, isOn ? 1 : 0);
            Preferences.Save();
        }
        SoundManager.Play("Tab_idle");
        Logger.d(Name + " " + isOn);
    }

    public void Reset() => UpdateStatus();

    // Restored silently, before this widget listens: neither the store nor the scene's bindings hear the restore.
    protected override void Awake()
    {
        instance = this;
        toggle ??= GetComponent<Toggle>();
        if (toggle is not null && autoSaveLoad)
        {
            toggle.SetIsOnWithoutNotify(Preferences.GetInt(Name, toggle.IsOn ? 1 : 0) == 1);
        }
    }

    protected override void Start()
    {
        toggle?.OnValueChanged.AddListener(OnValueChanged);
        UpdateStatus();
    }
}
