using Platform.UI;

/// <summary>A UI text localised by key; it registers with <see cref="LocalizedManager"/> and refreshes when enabled.</summary>
public class UILocalizedText : Platform.Runtime.Behaviour
{
    public Text? uiText;
    public TextStyle textStyle;
    public string key = string.Empty;

    /// <summary>The key; setting a different one refreshes the text.</summary>
    public string Key
    {
        get => key;
        set
        {
            if (key != value)
            {
                key = value;
                LocalizedManager.UpdateText(this);
            }
        }
    }

    /// <summary>Shows a text in the component's style; both ToLower and ToUpper show it in lower case.</summary>
    public string Text
    {
        set
        {
            if (uiText is null || uiText.Value == value)
            {
                return;
            }
            uiText.Value = textStyle == TextStyle.Normal ? value : value.ToLowerInvariant();
        }
    }

    protected override void Awake()
    {
        uiText = GetComponent<Text>();
    }

    protected override void Start()
    {
        Register();
    }

    protected override void OnEnable()
    {
        Register();
        LocalizedManager.UpdateText(this);
    }

    private void Register()
    {
        if (!LocalizedManager.uiTextList.Contains(this))
        {
            LocalizedManager.uiTextList.Add(this);
        }
    }
}
