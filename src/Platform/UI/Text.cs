using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A UI text. <see cref="Value"/> is kept exactly as written, rich-text tags included; drawing strips them.
/// Its preferred size estimates glyphs as half the font size wide and lines as 1.2 font sizes high.
/// </summary>
public sealed class Text : Graphic, ILayoutSize
{
    private List<Action> _dirtyLayoutCallbacks = new();
    private string _value = string.Empty;
    private int _fontSize = 14;

    /// <summary>The text as written; a change calls the dirty-layout callbacks.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= string.Empty;
            if (_value != value)
            {
                _value = value;
                NotifyLayout();
            }
        }
    }

    /// <summary>The font size in UI units; a change calls the dirty-layout callbacks.</summary>
    public int FontSize
    {
        get => _fontSize;
        set
        {
            if (_fontSize != value)
            {
                _fontSize = value;
                NotifyLayout();
            }
        }
    }

    /// <summary>Where the text sits in its rect.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>True when the markup tags are interpreted (they are kept in <see cref="Value"/> either way).</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>The text as it reads on screen.</summary>
    public string DisplayedText => SupportRichText ? RichText.Strip(_value) : _value;

    /// <inheritdoc />
    public Vector2 PreferredSize
    {
        get
        {
            var lines = DisplayedText.Split('\n');
            var longest = lines.Max(l => l.Length);
            return new Vector2(longest * _fontSize * 0.5f, lines.Length * _fontSize * 1.2f);
        }
    }

    /// <summary>Registers a call made whenever the text or its font size changes.</summary>
    public void RegisterDirtyLayoutCallback(Action callback) => _dirtyLayoutCallbacks.Add(callback);

    /// <summary>Removes a dirty-layout call.</summary>
    public void UnregisterDirtyLayoutCallback(Action callback) => _dirtyLayoutCallbacks.Remove(callback);

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _dirtyLayoutCallbacks = new();
    }

    private void NotifyLayout()
    {
        foreach (var callback in _dirtyLayoutCallbacks.ToArray())
        {
            callback();
        }
    }
}
