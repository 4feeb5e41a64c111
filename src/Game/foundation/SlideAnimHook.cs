using System;
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

/// <summary>Tweens a rect's anchored position to <paramref name="target"/>, independent of the time scale.</summary>
public delegate void SlideAnimHook(RectTransform rect, Vector2 target, float duration, float delay, Action? onStart, Action? onDone, Ease ease);
