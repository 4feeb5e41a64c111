using System;
using Platform.Tweening;
using Platform.UI;

/// <summary>Tweens an alpha group to <paramref name="end"/>, independent of the time scale.</summary>
public delegate void FadeCanvasAnimHook(CanvasGroup group, float duration, float delay, float end, Action? onStart, Action? onDone, Ease ease);
