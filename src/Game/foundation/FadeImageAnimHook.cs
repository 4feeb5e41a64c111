using System;
using Platform.Tweening;
using Platform.UI;

/// <summary>Tweens an image's colour alpha to <paramref name="end"/>, in scaled time.</summary>
public delegate void FadeImageAnimHook(Image? image, float duration, float delay, float end, Action? onStart, Action? onDone, Ease ease);
