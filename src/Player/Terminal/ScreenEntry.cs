using Platform.UI;

namespace Player.Terminal;

/// <summary>What a listed line of the screen is.</summary>
internal enum ScreenEntryKind
{
    /// <summary>A visible text.</summary>
    Text,

    /// <summary>An interactable button; it gets a key.</summary>
    Button,

    /// <summary>An interactable toggle; it gets a key.</summary>
    Toggle,

    /// <summary>A visible slider with its value; no key.</summary>
    Slider,
}

/// <summary>One listed line: its kind, the label as it reads, and the control a key presses (null for texts and sliders).</summary>
internal sealed record ScreenEntry(ScreenEntryKind Kind, string Label, Selectable? Control = null);

/// <summary>The entries of one screen, popup or toast (a top-level object of a canvas), in draw order.</summary>
internal sealed record ScreenSection(string Name, IReadOnlyList<ScreenEntry> Entries);
