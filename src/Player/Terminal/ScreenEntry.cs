using Platform.Runtime;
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

    /// <summary>A visible slider with its value; no key of its own.</summary>
    Slider,

    /// <summary>A step of an interactable slider one way (<see cref="ScreenEntry.Step"/>); it gets a key.</summary>
    SliderStep,
}

/// <summary>
/// One listed line: its kind, the label as it reads, what the line is (its object's name as the content gives it,
/// null when the label says it itself; for a control, what keeps a press off it: covered, or coming in) and the
/// control a key presses (null for texts and sliders, and for a control a press cannot reach); a slider's step says
/// which way it moves the slider (-1 down, +1 up; 0 for any other line).
/// </summary>
internal sealed record ScreenEntry(ScreenEntryKind Kind, string Label, Selectable? Control = null, string? What = null, int Step = 0);

/// <summary>
/// The entries of one screen, popup or toast, in draw order; <see cref="Covers"/> when a backdrop in it takes every
/// touch on the screen (a popup, a lock panel), so what is drawn before it is under it; <see cref="Root"/> the object
/// it is listed from, when known.
/// </summary>
internal sealed record ScreenSection(string Name, IReadOnlyList<ScreenEntry> Entries, bool Covers = false, Transform? Root = null);
